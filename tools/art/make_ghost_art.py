#!/usr/bin/env python3
"""Writes the follower art from the roster: every kind's rig pictures, its ghost-rig skin, its portrait and icon,
the dialogue speakers' portraits and the car's pictures.

    python3 tools/art/make_ghost_art.py        (from anywhere; standard library only)

Reads content/config/FollowerConfigs.json (names of the kinds and their pictures) and the bones and slots of
content/skeletons/ghost.json; rewrites the "skins" block of ghost.json and the SVGs under content/art/followers,
content/art/portraits and content/art/rig/ghost and rig/car. Each file it writes says so in its first comment, and it
removes only files with that mark that it no longer makes: the other pictures in those folders are left alone. Each
kind's look is in kinds_*.py; a roster row without a look, or a look without a row, stops the script.
"""
import json
import os
from dataclasses import replace
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))

import car  # noqa: E402
import kinds_guards  # noqa: E402
import kinds_smallfry  # noqa: E402
import kinds_starters  # noqa: E402
import kinds_temple  # noqa: E402
import kinds_village  # noqa: E402
import speakers  # noqa: E402
from generated import GeneratedFiles  # noqa: E402
from rig import PORTRAIT_POSE, PX, Canvas, Rig, bounds, compose, skin_json
from shared import DEFAULT_PARTS, SHARED
from svgkit import apply, document, mix, mmul, scale, translate

REPO = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
CONTENT = os.path.join(REPO, "content")
ART = os.path.join(CONTENT, "art")
GENERATED = [os.path.join(ART, "followers"), os.path.join(ART, "portraits"), os.path.join(ART, "rig")]
RIG_FILE = os.path.join(CONTENT, "skeletons", "ghost.json")
PORTRAIT = (512, 640)
ICON = 256

OUT = GeneratedFiles(__file__)


def write_svg(path, width, height, comment, defs, body):
    OUT.write(path, document(width, height, f"{comment} {OUT.mark}; do not edit by hand.", defs, body))


def read_json(path):
    text = open(path, encoding="utf-8").read()
    text = re.sub(r"^\s*//.*$", "", text, flags=re.M)
    text = re.sub(r",(\s*[\]}])", r"\1", text)
    return json.loads(text)


def pinyin_of(row):
    match = re.fullmatch(r"follower_([a-z]+)_icon", row["icon"])
    if not match:
        sys.exit(f"config/FollowerConfigs.json: id {row['id']}: icon '{row['icon']}' does not follow follower_<pinyin>_icon")
    return match.group(1)


def rig_pictures(kind):
    folder = os.path.join(ART, "rig", "ghost", kind.pinyin)
    for slot, part in kind.parts.items():
        if part.picture:
            continue
        part.name = f"ghost_{kind.pinyin}_{slot}"
        cv = Canvas(part.name, part.width * PX, part.height * PX)
        body = part.draw(cv)
        write_svg(os.path.join(folder, part.name + ".svg"), cv.W, cv.H, f"{kind.name}: {slot}. Part of the ghost rig's skin \"{kind.id}\".", cv.defs, body)


def portrait(rig, kind, name, folder="followers", comment=None):
    w, h = PORTRAIT
    rig = rig.posed(kind.pose if kind.pose is not None else PORTRAIT_POSE)
    x0, y0, x1, y1 = bounds(rig, kind, DEFAULT_PARTS, skip=("glow",))
    s = min(300, (w - 50) / (x1 - x0), (h - 80) / (y1 - y0))
    view = mmul(scale(s, -s), translate(w / 2 - s * (x0 + x1) / 2, min(h - 36, h * 0.56 + s * (y1 - y0) / 2) + s * y0))
    cv = Canvas("p", w, h)
    mist = cv.radial([(0, "#C9D2FF", 0.28), (1, "#C9D2FF", 0)], tinted=False)
    gx, gy = apply(view, 0, 0)
    back = [f'<ellipse cx="{gx:.1f}" cy="{gy:.1f}" rx="{w * 0.45:.1f}" ry="{s * 0.22:.1f}" fill="{mist}"/>']
    if kind.behind:
        back.append(kind.behind(cv, view))
    defs, ghost = compose(rig, kind, DEFAULT_PARTS, SHARED, view, "k")
    front = kind.front(cv, view) if kind.front else ""
    comment = comment or f"{kind.name}, the whole ghost, for dialogues and cards; the same parts as its rig skin \"{kind.id}\"."
    write_svg(os.path.join(ART, folder, name + ".svg"), w, h, comment, cv.defs + defs, "\n  ".join(back) + "\n  " + ghost + ("\n  " + front if front else ""))


def icon(rig, kind, name):
    """Head and shoulders: the ghost without its arm, centred on its face and zoomed out as far as its hat needs."""
    n = ICON
    skip = ("shadow", "glow", "arm")
    face = kind.parts.get("face") or DEFAULT_PARTS["face"]
    fx, fy, span = face.x - 0.02, rig.bones["body"][5] + face.y + 0.1, 1.4
    top = bounds(rig, kind, DEFAULT_PARTS, skip)[3] + 0.05
    fy += min(0.15, max(0.0, top - fy - span / 2))
    span = max(span, 2 * (top - fy))
    s = n / span
    view = mmul(scale(s, -s), translate(n / 2 - s * fx, n / 2 + s * fy))
    cv = Canvas("i", n, n)
    # night blue lit by the kind's own glow, in one gradient
    disc = cv.radial([(0, mix("#3A4086", kind.glow, 0.55)), (0.45, mix("#2A2F6A", kind.glow, 0.2)), (1, "#171A40")], 0.5, 0.45, 0.55, tinted=False)
    r = n / 2 - 4
    clip = cv.clip(f'<circle cx="{n / 2:g}" cy="{n / 2:g}" r="{r:g}"/><rect x="0" y="0" width="{n}" height="{n * 0.45:g}"/>')
    defs, ghost = compose(rig, kind, DEFAULT_PARTS, SHARED, view, "k", skip)
    body = (f'<circle cx="{n / 2:g}" cy="{n / 2:g}" r="{r:g}" fill="{disc}"/>\n'
            f'  <g clip-path="{clip}">\n  {ghost}\n  </g>')
    comment = f"{kind.name}: head and shoulders on a night-blue disc, readable small."
    write_svg(os.path.join(ART, "followers", name + ".svg"), n, n, comment, cv.defs + defs, body)


def replace_skins(text, skins_text):
    start = text.index('"skins": {')
    i = text.index("{", start)
    depth, in_string, escape = 0, False, False
    for j in range(i, len(text)):
        ch = text[j]
        if in_string:
            escape = ch == "\\" and not escape
            if ch == '"' and not escape:
                in_string = False
            continue
        if ch == '"':
            in_string = True
        elif ch == "{":
            depth += 1
        elif ch == "}":
            depth -= 1
            if depth == 0:
                return text[:start] + '"skins": {\n' + skins_text + "\n  }" + text[j + 1:]
    sys.exit(f"{RIG_FILE}: the skins block does not close")


def main():
    roster = read_json(os.path.join(CONTENT, "config", "FollowerConfigs.json"))["followerConfigs"]
    looks = {k.id: k for module in (kinds_smallfry, kinds_village, kinds_temple, kinds_guards, kinds_starters) for k in module.KINDS}
    rows = {row["id"]: row for row in roster}
    if set(rows) != set(looks):
        sys.exit(f"kinds without a look: {sorted(set(rows) - set(looks))}; looks without a kind: {sorted(set(looks) - set(rows))}")

    rig = Rig.load(RIG_FILE)
    slot_attachment = {slot: attachment for slot, _, attachment in rig.slots}
    for picture in SHARED.values():
        cv = Canvas(picture.name, picture.width * PX, picture.height * PX)
        write_svg(os.path.join(ART, "rig", "ghost", picture.name + ".svg"), cv.W, cv.H, picture.comment, cv.defs, picture.draw(cv))

    skins = [skin_json("default", "The plain ghost every skin starts from.", [(s, DEFAULT_PARTS[s]) for s, _, _ in rig.slots if s in DEFAULT_PARTS], {}, slot_attachment)]
    for row in roster:
        kind = looks[row["id"]]
        kind.pinyin = pinyin_of(row)
        kind.name = row["followerName"]
        rig_pictures(kind)
        portrait(rig, kind, row["portrait"])
        icon(rig, kind, row["icon"])
        colors = {"glow": kind.glow}
        colors.update({slot: "#FFFFFF00" for slot in kind.hidden})
        parts = [(s, kind.parts[s]) for s, _, _ in rig.slots if s in kind.parts]
        skins.append(skin_json(str(kind.id), f"{kind.name}: {kind.look}", parts, colors, slot_attachment))

    for speaker in speakers.SPEAKERS:
        if speaker.kind is not None:
            kind = looks[speaker.kind]
            portrait(rig, replace(kind, parts={**kind.parts, "face": speaker.face}), speaker.name, "portraits", speaker.comment)
            continue
        w, h = PORTRAIT
        cv = Canvas("s", w, h)
        body = speaker.draw(cv)
        write_svg(os.path.join(ART, "portraits", speaker.name + ".svg"), w, h, speaker.comment, cv.defs, body)

    for picture in car.PICTURES:
        cv = Canvas(picture.name, picture.width * PX, picture.height * PX)
        write_svg(os.path.join(ART, "rig", "car", picture.name + ".svg"), cv.W, cv.H, picture.comment, cv.defs, picture.draw(cv))

    text = open(RIG_FILE, encoding="utf-8").read()
    OUT.update(RIG_FILE, replace_skins(text, ",\n".join(skins)))

    OUT.remove_stale(*GENERATED)
    print(f"wrote {len(OUT.written)} pictures and the skins of {os.path.relpath(RIG_FILE, REPO)}")


if __name__ == "__main__":
    main()
