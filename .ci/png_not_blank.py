"""Fails unless the PNG exists and shows more than a few colours (a blank or single-colour frame means nothing drew)."""
import struct
import sys
import zlib


def distinct_colours(path, limit=64):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, colour_type = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, _, colour_type = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    channels = {2: 3, 6: 4}.get(colour_type)
    if channels is None:
        raise ValueError(f"unexpected PNG colour type {colour_type}")
    raw = zlib.decompress(idat)
    stride = width * channels
    seen, prev = set(), bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        filt, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = prev[i]
            up_left = prev[i - channels] if i >= channels else 0
            if filt == 1:
                line[i] = (line[i] + left) & 255
            elif filt == 2:
                line[i] = (line[i] + up) & 255
            elif filt == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif filt == 4:
                p = left + up - up_left
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - up_left)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else up_left)) & 255
        if y % 8 == 0:
            for x in range(0, width, 8):
                seen.add(bytes(line[x * channels:x * channels + 3]))
            if len(seen) >= limit:
                return len(seen)
        prev = line
    return len(seen)


if __name__ == "__main__":
    n = distinct_colours(sys.argv[1])
    print(f"{sys.argv[1]}: {n} distinct colours sampled")
    sys.exit(0 if n >= 8 else 1)
