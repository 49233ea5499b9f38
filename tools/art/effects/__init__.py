"""Shots, splats, blasts and fire."""
