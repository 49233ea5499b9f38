"""The lawns by day, night and dawn, the house, hedge and street round them, and the mowers."""
