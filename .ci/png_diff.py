#!/usr/bin/env python3
"""Compares two 8-bit RGB(A) PNGs of the same size (standard library only): prints "DIFFERENT TOTAL", the
pixels whose colour differs by more than a small step in any channel, and exits 0 when at most a tiny share
of the picture differs (rounding in the software renderer), 1 otherwise.
usage: png_diff.py A.png B.png [MAX_SHARE]"""
import sys

from png_colours import read

STEP = 8


def main():
    wa, ha, bpa, rows_a = read(sys.argv[1])
    wb, hb, bpb, rows_b = read(sys.argv[2])
    share = float(sys.argv[3]) if len(sys.argv) > 3 else 0.002
    if (wa, ha) != (wb, hb):
        print(f"sizes differ: {wa}x{ha} and {wb}x{hb}")
        return 1
    different = 0
    for ra, rb in zip(rows_a, rows_b):
        for x in range(wa):
            pa, pb = ra[x * bpa:x * bpa + 3], rb[x * bpb:x * bpb + 3]
            if any(abs(p - q) > STEP for p, q in zip(pa, pb)):
                different += 1
    total = wa * ha
    print(different, total)
    return 0 if different <= share * total else 1


if __name__ == "__main__":
    sys.exit(main())
