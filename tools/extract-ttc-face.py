#!/usr/bin/env python3
"""Copies one face of a TrueType collection (.ttc) into a standalone .ttf.

raylib opens only plain TTF files, so the shipped CJK font is extracted once with:
    python3 tools/extract-ttc-face.py /usr/share/fonts/truetype/wqy/wqy-microhei.ttc 0 assets/fonts/wqy-microhei.ttf
"""
import struct
import sys


def checksum(data):
    data += b"\0" * (-len(data) % 4)
    return sum(struct.unpack(">%dI" % (len(data) // 4), data)) & 0xFFFFFFFF


def extract(ttc, face):
    if ttc[:4] != b"ttcf":
        raise SystemExit("not a TrueType collection")
    count = struct.unpack(">I", ttc[8:12])[0]
    if face >= count:
        raise SystemExit("the collection has %d faces" % count)
    start = struct.unpack(">I", ttc[12 + 4 * face:16 + 4 * face])[0]
    sfnt, num_tables = struct.unpack(">IH", ttc[start:start + 6])
    records = []
    for i in range(num_tables):
        rec = ttc[start + 12 + 16 * i:start + 28 + 16 * i]
        tag, _, offset, length = struct.unpack(">4sIII", rec)
        records.append((tag, ttc[offset:offset + length]))
    records.sort(key=lambda r: r[0])
    header_len = 12 + 16 * num_tables
    search = 1
    selector = 0
    while search * 2 <= num_tables:
        search *= 2
        selector += 1
    out = bytearray(struct.pack(">IHHHH", sfnt, num_tables, search * 16, selector, num_tables * 16 - search * 16))
    body = bytearray()
    head_at = None
    for tag, data in records:
        if tag == b"head":
            # checkSumAdjustment is recomputed over the whole file below.
            data = data[:8] + b"\0\0\0\0" + data[12:]
            head_at = header_len + len(body)
        out += struct.pack(">4sIII", tag, checksum(data), header_len + len(body), len(data))
        body += data + b"\0" * (-len(data) % 4)
    font = out + body
    if head_at is not None:
        adjust = (0xB1B0AFBA - checksum(bytes(font))) & 0xFFFFFFFF
        font[head_at + 8:head_at + 12] = struct.pack(">I", adjust)
    return bytes(font)


if __name__ == "__main__":
    if len(sys.argv) != 4:
        raise SystemExit("usage: extract-ttc-face.py COLLECTION.ttc FACE OUT.ttf")
    with open(sys.argv[1], "rb") as f:
        collection = f.read()
    with open(sys.argv[3], "wb") as f:
        f.write(extract(collection, int(sys.argv[2])))
