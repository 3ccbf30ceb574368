"""Helpers the content generators share: the content folder, text and picture files, the button
that plays the click sound, and the blocks of rows a generator owns inside a shared table."""
import os
import struct
import zlib

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")

# A shipped button plays the click sound when the button sound is on.
CLICK_BUTTON = '<UIButton clickSound="midi/orvane-button01" />'


def write(rel, text):
    """Writes a text file under content/, making its folder."""
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def png(path, w, h, pixel):
    """Writes an RGBA picture whose pixel(x, y) gives (r, g, b, a)."""
    rows = b"".join(b"\0" + b"".join(bytes(pixel(x, y)) for x in range(w)) for y in range(h))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xffffffff)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def put_block(table, block, span, close):
    """Puts a generator's own block into a shared table. span(text) finds where the table already
    holds it, as (start, stop) or None: found, it is replaced in place, so the blocks of other
    generators and rows made by hand keep their order; else it goes before the closing tag."""
    with open(table, encoding="utf-8") as f:
        text = f.read()
    found = span(text)
    if found:
        text = text[:found[0]] + block + text[found[1]:]
    else:
        at = text.rindex(close)
        text = text[:at] + block + text[at:]
    with open(table, "w", encoding="utf-8") as f:
        f.write(text)


def between(first, last):
    """The span from the line starting with first to the end of the next line starting with last."""
    def span(text):
        start = text.find(first)
        if start < 0:
            return None
        stop = text.find(last, start + len(first))
        return start, text.find("\n", stop) + 1
    return span


def pages(first, last):
    """The span of the textUI pages from guid first to the end of the page with guid last."""
    def span(text):
        start = text.find(f'  <page guid="{first}"')
        if start < 0:
            return None
        end = text.index("  </page>\n", text.index(f'  <page guid="{last}"', start))
        return start, end + len("  </page>\n")
    return span


def text_table(lang):
    return os.path.join(ROOT, "Localization", lang, "text", "textUI.xml")


def put_page_rows(mark, comment, pages):
    """Writes the label texts of a generator's templates into both editions' textUI tables: after a
    comment, one page per template path (guid mark-i) with its (path, English, Chinese) rows."""
    for lang, col in (("EN", 1), ("CN_SIMPLIFIED", 2)):
        block = [f"  <!-- {comment} -->"]
        for i, (path, labels) in enumerate(pages.items()):
            if not labels:
                continue
            block.append(f'  <page guid="{mark}-{i}" path="{path}">')
            block += [f'    <label path="{row[0]}" text="{row[col]}" />' for row in labels]
            block.append("  </page>")

        def span(text, head=block[0]):
            start = text.find(head)
            if start < 0:
                return None
            last = text.find("\n", text.rfind(f'guid="{mark}-', start))
            return start, text.find("  </page>\n", last) + len("  </page>\n")
        put_block(text_table(lang), "\n".join(block) + "\n", span, "</root>")
