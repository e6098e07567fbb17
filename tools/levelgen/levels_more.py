"""Levels 11 and on, and the special levels; they live in the bucket."""
from pack import *
from levels_first import decoy


def more_levels():
    return []


def special_levels():
    return []
