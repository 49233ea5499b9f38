"""The plants, one module per family or kind; their cards are drawn in interface/cards.py."""
