"""The Christmas seasonal event: its kitchen, levels, map button and panels, art and animations."""
