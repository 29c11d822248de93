"""Prints the largest absolute sample of a raw signed 16-bit little-endian recording (0 for silence)."""
import array
import sys

raw = open(sys.argv[1], "rb").read()
samples = array.array("h")
samples.frombytes(raw[: len(raw) // 2 * 2])
if sys.byteorder == "big":
    samples.byteswap()
print(max((abs(s) for s in samples), default=0))
