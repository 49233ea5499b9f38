"""Cards, dialogs, the front end, lettering, the planting bar, the wave meter and the icon."""
