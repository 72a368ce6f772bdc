"""The default skin's pictures (a plain white ghost, tinted by skins that reuse it) and the rig's shared glow and shadow."""
from parts import eye, blush, sheet_body, smile, stub_arm, wisp_tail
from rig import Part, SharedPicture
from svgkit import WHITE

NEUTRAL = "#F2F3F8"  # drawn near-white so a skin's tint decides the colour


def _shadow(cv):
    fill = cv.radial([(0, "#0B0C22"), (0.1, "#0B0C22"), (0.3, "#0B0C22", 0.55), (0.6, "#0B0C22", 0.3), (1, "#0B0C22", 0)], tinted=False)
    return f'<ellipse cx="{cv.W / 2:g}" cy="{cv.H / 2:g}" rx="{cv.W / 2:g}" ry="{cv.H / 2:g}" fill="{fill}"/>'


def _glow(cv):
    # the solid heart is always hidden behind the body; it keeps the picture from counting as blank
    fill = cv.radial([(0, WHITE), (0.05, WHITE), (0.1, WHITE, 0.55), (0.45, WHITE, 0.28), (1, WHITE, 0)])
    return f'<ellipse cx="{cv.W / 2:g}" cy="{cv.H / 2:g}" rx="{cv.W / 2:g}" ry="{cv.H / 2:g}" fill="{fill}"/>'


def _face(cv):
    return (eye(38, 26, 8, 10) + eye(76, 26, 8, 10) + blush(24, 42, 9) + blush(90, 42, 9)
            + smile(57, 40, 14, 0.45))


SHARED = {p.name: p for p in [
    SharedPicture("ghost_shadow", 1.0, 0.22, _shadow, "A soft round shadow under a floating ghost."),
    SharedPicture("ghost_glow", 1.9, 1.9, _glow, "The soft light around a ghost; each kind's skin tints it."),
    SharedPicture("ghost_body", 1.2, 1.3, lambda cv: sheet_body(cv, NEUTRAL), "A plain sheet ghost facing left, pale so a tint colours it."),
    SharedPicture("ghost_tail", 0.8, 0.55, lambda cv: wisp_tail(cv, NEUTRAL), "A ghost's curling tail; its root is at the left middle."),
    SharedPicture("ghost_arm", 0.55, 0.28, lambda cv: stub_arm(cv, NEUTRAL), "A stubby ghost arm reaching left; the shoulder is at the right end."),
    SharedPicture("ghost_face", 0.75, 0.45, _face, "A friendly ghost face: round eyes, rosy cheeks, a small smile."),
]}

DEFAULT_PARTS = {
    "shadow": Part(1.0, 0.22, y=0.02, picture="ghost_shadow"),
    "glow": Part(1.9, 1.9, y=0.05, picture="ghost_glow"),
    "tail": Part(0.8, 0.55, x=0.3, picture="ghost_tail"),
    "body": Part(1.2, 1.3, picture="ghost_body"),
    "face": Part(0.75, 0.45, x=-0.12, y=0.1, picture="ghost_face"),
    "arm": Part(0.55, 0.28, x=-0.25, picture="ghost_arm"),
}
