"""The sleepwalkers: the rig and every kind drawn on it."""
