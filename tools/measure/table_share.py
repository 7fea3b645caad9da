#!/usr/bin/env python3
"""Share of a work-view screenshot that is bare table: pixels within a tolerance of the table's lit colour.

Usage: table_share.py SHOT.png [R,G,B]   (default: the table colour as the work view shows it, unshadowed)
"""
import struct, sys, zlib

def pixels(path):
    data = open(path, 'rb').read()
    pos, idat, w, h, ctype = 8, b'', 0, 0, 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b'IHDR': w, h, _, ctype = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT': idat += body
        pos += 12 + n
    bpp = {2: 3, 6: 4}[ctype]
    raw, stride, prev, out = zlib.decompress(idat), w * bpp, bytearray(w * bpp), []
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out.append(line); prev = line
    return w, h, bpp, out

def share(path, table, tolerance=28):
    w, h, bpp, rows = pixels(path)
    bare = sum(1 for row in rows for x in range(0, w * bpp, bpp)
               if all(abs(row[x + k] - table[k]) <= tolerance for k in range(3)))
    return bare / (w * h)

if __name__ == '__main__':
    table = tuple(int(v) for v in sys.argv[2].split(',')) if len(sys.argv) > 2 else (234, 176, 122)
    print(f"{sys.argv[1]}: {100 * share(sys.argv[1], table):.1f} % bare table")
