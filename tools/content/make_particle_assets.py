#!/usr/bin/env python3
"""Writes the pictures that particle systems draw on their particles: white shapes on a clear ground, each
tinted by its particle's colour, soft at the edge so that a pile of them reads as light, not as tiles.
Templates name them by resource path ("Effect/Texture/glint")."""
import math

from contentkit import picture

FOLDER = "Effect/Texture/"
SIZE = 32


def smooth(edge0, edge1, v):
    """0 at edge0, 1 at edge1, eased between."""
    t = min(1.0, max(0.0, (v - edge0) / (edge1 - edge0)))
    return t * t * (3 - 2 * t)


def centred(x, y):
    """The pixel's centre from -1 to 1 across the picture."""
    return (x + 0.5) / SIZE * 2 - 1, (y + 0.5) / SIZE * 2 - 1


def dot(x, y):
    """A round blob, full in its middle and fading out over its outer half."""
    cx, cy = centred(x, y)
    return 1.0 - smooth(0.4, 1.0, math.hypot(cx, cy))


def glint(x, y):
    """A soft round core and four thin rays along the axes."""
    cx, cy = centred(x, y)
    r = math.hypot(cx, cy)
    core = 1.0 - smooth(0.15, 0.65, r)
    rays = (1.0 - smooth(0.3, 1.0, r)) * max(1.0 - smooth(0.0, 0.14, abs(cx)), 1.0 - smooth(0.0, 0.14, abs(cy)))
    return max(core, rays)


def spark(x, y):
    """A small hot core with eight short points, the diagonal ones shorter."""
    cx, cy = centred(x, y)
    r = math.hypot(cx, cy)
    core = 1.0 - smooth(0.1, 0.4, r)
    a, b = abs(cx + cy) / math.sqrt(2), abs(cx - cy) / math.sqrt(2)
    straight = (1.0 - smooth(0.25, 1.0, r)) * max(1.0 - smooth(0.0, 0.12, abs(cx)), 1.0 - smooth(0.0, 0.12, abs(cy)))
    slant = (1.0 - smooth(0.2, 0.7, r)) * max(1.0 - smooth(0.0, 0.1, a), 1.0 - smooth(0.0, 0.1, b))
    return max(core, straight, slant)


def petal(x, y):
    """A leaf-shaped petal lying on the diagonal, pointed at both ends, soft at its rim."""
    cx, cy = centred(x, y)
    u, v = (cx + cy) / math.sqrt(2), (cy - cx) / math.sqrt(2)
    # Narrower towards its tips: the half-width shrinks as |u| grows.
    half = 0.4 * (1.0 - (u / 0.85) ** 2) if abs(u) < 0.85 else 0.0
    if half <= 0.0:
        return 0.0
    return (1.0 - smooth(0.55, 1.0, abs(v) / half)) * (1.0 - smooth(0.55, 0.85, abs(u)))


def write(name, shape):
    picture(FOLDER + name + ".png", SIZE, SIZE, lambda x, y: (255, 255, 255, int(round(255 * shape(x, y)))), level=6)


if __name__ == "__main__":
    for name, shape in (("dot", dot), ("glint", glint), ("spark", spark), ("petal", petal)):
        write(name, shape)
