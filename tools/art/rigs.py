"""The rigs of content/skeletons/ that come with this art: the enemy town, the card pack, the lottery machine and its
reels. Their keyframes (bulb chases, reel spins) are worked out here, so each rig stays in step with its pictures."""

import json

CLEAR = "#FFFFFF00"
WHITE = "#FFFFFFFF"


def _pic(picture, width, height, **place):
    return {"picture": picture, "width": width, "height": height, **place}


def _keys(*keys, curve=None):
    """Keys from (time, value dict) pairs; `curve` applies to every key but the last."""
    out = []
    for i, (time, values) in enumerate(keys):
        key = {"time": round(time, 3), **values}
        if curve and i < len(keys) - 1:
            key["curve"] = curve
        out.append(key)
    return out


def _angle(*pairs, curve="InOutSine"):
    return _keys(*((t, {"angle": a}) for t, a in pairs), curve=curve)


def _xy(*triples, curve="InOutSine"):
    return _keys(*((t, {"x": x, "y": y}) for t, x, y in triples), curve=curve)


def _color(*pairs, curve=None):
    return _keys(*((t, {"color": c}) for t, c in pairs), curve=curve)


# ------------------------------------------------------------------------------------------------------------ town

def town():
    parts = ("tower", "roof", "wall", "gate", "banner", "lantern_l", "lantern_r")
    die_fade = {slot: {"color": _color((0.8, WHITE), (1.3, CLEAR), curve="InQuad")} for slot in parts}
    die_fade["fire"] = {"color": _color((0, WHITE), (0.6, CLEAR), curve="InQuad")}
    die_fade["rubble"] = {"attachment": [{"time": 0.45, "name": "rubble"}], "color": _color((0.45, CLEAR), (0.9, WHITE), curve="OutQuad")}
    die_fade["shadow"] = {"color": _color((0.6, WHITE), (1.3, "#FFFFFFB0"))}
    hit_flash = {slot: {"color": _color((0, "#FF8C8CFF"), (0.3, WHITE), curve="OutQuad")} for slot in ("tower", "roof", "wall", "gate")}
    return {
        "comment": "The enemy town. Faces left; root on the ground at its middle; about 5.6 units wide and 5 tall. The bone 'AttackPoint' "
                   "marks the spot before the gate that player units walk to and aim at; 'HpBar' the place for its health bar, just "
                   "under its stone base (above the roof the battle screen's pause button would cover it). Made by tools/art/make-art.py.",
        "bones": [
            {"name": "root"},
            {"name": "base", "parent": "root"},
            {"name": "tower", "parent": "base", "x": 0.3, "y": 1.0, "length": 2.8},
            {"name": "roof", "parent": "tower", "y": 2.6},
            {"name": "fire", "parent": "roof", "y": 1.25},
            {"name": "lantern_l", "parent": "roof", "x": -1.74, "y": 0.26},
            {"name": "lantern_r", "parent": "roof", "x": 1.74, "y": 0.26},
            {"name": "gate", "parent": "base"},
            {"name": "banner", "parent": "base", "x": -2.4, "y": 0.1, "length": 3.1},
            {"name": "AttackPoint", "parent": "root", "x": -3.0, "y": 0.9},
            {"name": "HpBar", "parent": "root", "y": -0.5},
        ],
        "slots": [
            {"name": "shadow", "bone": "root", "attachment": "shadow"},
            {"name": "tower", "bone": "tower", "attachment": "tower"},
            {"name": "roof", "bone": "roof", "attachment": "roof"},
            {"name": "fire", "bone": "fire", "attachment": "fire"},
            {"name": "lantern_l", "bone": "lantern_l", "attachment": "lantern"},
            {"name": "lantern_r", "bone": "lantern_r", "attachment": "lantern"},
            {"name": "wall", "bone": "base", "attachment": "wall"},
            {"name": "gate", "bone": "gate", "attachment": "gate"},
            {"name": "banner", "bone": "banner", "attachment": "banner"},
            {"name": "rubble", "bone": "base"},
        ],
        "skins": {"default": {"attachments": {
            "shadow": {"shadow": _pic("town_shadow", 5.6, 0.8, y=0.05)},
            "tower": {"tower": _pic("town_tower", 2.6, 2.8, y=1.4)},
            "roof": {"roof": _pic("town_roof", 3.6, 1.4, y=0.6)},
            "fire": {"fire": _pic("town_fire", 0.7, 1.0, y=0.45)},
            "lantern_l": {"lantern": _pic("town_lantern", 0.6, 1.0, y=-0.5)},
            "lantern_r": {"lantern": _pic("town_lantern", 0.6, 1.0, y=-0.5)},
            "wall": {"wall": _pic("town_wall", 5.2, 1.8, y=0.9)},
            "gate": {"gate": _pic("town_gate", 1.4, 1.7, y=0.85)},
            "banner": {"banner": _pic("town_banner", 1.2, 3.2, x=0.5, y=1.56)},
            "rubble": {"rubble": _pic("town_rubble", 5.0, 1.6, y=0.75)},
        }}},
        "animations": {
            "idle": {
                "comment": "The banner stirs, the lanterns swing and the ghost fire flickers.",
                "duration": 2.4,
                "bones": {
                    "banner": {"rotate": _angle((0, 0), (0.6, -5), (1.2, 0), (1.8, 3), (2.4, 0))},
                    "lantern_l": {"rotate": _angle((0, 7), (1.2, -7), (2.4, 7))},
                    "lantern_r": {"rotate": _angle((0, -6), (1.2, 6), (2.4, -6))},
                    "fire": {"scale": _xy((0, 1, 1), (0.3, 0.9, 1.14), (0.6, 1.06, 0.94), (0.9, 0.94, 1.1), (1.2, 1, 1),
                                          (1.5, 0.92, 1.12), (1.8, 1.05, 0.95), (2.1, 0.95, 1.08), (2.4, 1, 1))},
                },
            },
            "hit": {
                "comment": "A blow: the town shudders and flushes red, the fire flares.",
                "duration": 0.4,
                "bones": {
                    "base": {"translate": _xy((0, 0, 0), (0.05, 0.12, 0), (0.12, -0.1, 0), (0.22, 0.05, 0), (0.4, 0, 0), curve="linear")},
                    "fire": {"scale": _xy((0, 1.35, 1.35), (0.4, 1, 1), curve="OutQuad")},
                },
                "slots": hit_flash,
            },
            "die": {
                "comment": "Shakes, the tower topples and sinks, the banner falls, everything fades into a heap of rubble (which stays). "
                           "Event 'Destroy' at the moment it gives way.",
                "duration": 1.6,
                "bones": {
                    "base": {"translate": _xy((0, 0, 0), (0.06, 0.15, 0), (0.14, -0.15, 0), (0.22, 0.12, 0), (0.3, -0.1, 0), (0.4, 0, 0), curve="linear")},
                    "tower": {"rotate": _angle((0.4, 0), (1.0, -16), curve="InQuad"),
                              "translate": _xy((0.4, 0, 0), (1.1, 0.3, -1.6), curve="InQuad")},
                    "roof": {"rotate": _angle((0.5, 0), (1.1, 28), curve="InQuad")},
                    "fire": {"scale": _xy((0, 1.4, 1.5), (0.6, 0.2, 0.2), curve="InQuad")},
                    "banner": {"rotate": _angle((0.45, 0), (1.05, 78), curve="OutBounce")},
                    "lantern_l": {"rotate": _angle((0.4, 0), (0.9, 45), curve="OutBounce")},
                    "lantern_r": {"rotate": _angle((0.4, 0), (0.9, -40), curve="OutBounce")},
                },
                "slots": die_fade,
                "events": [{"name": "Destroy", "time": 0.4}],
            },
        },
    }


# -------------------------------------------------------------------------------------------------------- card pack

def cardpack():
    sparkles = ("sparkle1", "sparkle2", "sparkle3")

    def twinkle(offset, period):
        return _color((offset, CLEAR), (offset + period * 0.25, WHITE), (offset + period * 0.5, CLEAR), curve="InOutSine")

    return {
        "comment": "The card pack of the card reveal, in canvas pixels (scale 1 under a UI canvas): 392 x 528, root at its middle. "
                   "Skins: '1' the shop's pack (the default look), '2' the ad's advanced pack. 'idle' waits for the tap; 'animation' "
                   "opens it (event 'Open' as the seal bursts) and holds it open. Made by tools/art/make-art.py.",
        "bones": [
            {"name": "root"},
            {"name": "body", "parent": "root"},
            {"name": "glow", "parent": "body", "y": 220},
            {"name": "cards", "parent": "body", "y": 120},
            {"name": "flap", "parent": "body", "y": 264},
            {"name": "flap_open", "parent": "body", "y": 264, "scaleY": -1},
            {"name": "seal", "parent": "flap", "y": -140},
            {"name": "sparkle1", "parent": "root", "x": -180, "y": 250},
            {"name": "sparkle2", "parent": "root", "x": 190, "y": -140},
            {"name": "sparkle3", "parent": "root", "x": 160, "y": 320},
        ],
        "slots": [
            {"name": "glow", "bone": "glow", "attachment": "glow", "color": CLEAR},
            {"name": "flap_open", "bone": "flap_open"},
            {"name": "cards", "bone": "cards", "attachment": "cards"},
            {"name": "body", "bone": "body", "attachment": "body"},
            {"name": "flap", "bone": "flap", "attachment": "flap"},
            {"name": "seal", "bone": "seal", "attachment": "seal"},
            *({"name": s, "bone": s, "attachment": "sparkle", "color": CLEAR} for s in sparkles),
        ],
        "skins": {
            "default": {"attachments": {
                "glow": {"glow": _pic("cardpack_glow", 640, 640)},
                "cards": {"cards": _pic("cardpack_cards", 320, 220)},
                "body": {"body": _pic("cardpack_body_1", 392, 528)},
                "flap": {"flap": _pic("cardpack_flap_1", 392, 166, y=-83)},
                "flap_open": {"flap": _pic("cardpack_flap_1", 392, 166, y=-83)},
                "seal": {"seal": _pic("cardpack_seal_1", 120, 120)},
                **{s: {"sparkle": _pic("cardpack_sparkle", 80, 80)} for s in sparkles},
            }},
            "1": {"comment": "The shop's pack: the default look.", "attachments": {}},
            "2": {
                "comment": "The advanced pack: night-ink and gold, a golden light.",
                "attachments": {
                    "body": {"body": _pic("cardpack_body_2", 392, 528)},
                    "flap": {"flap": _pic("cardpack_flap_2", 392, 166, y=-83)},
                    "flap_open": {"flap": _pic("cardpack_flap_2", 392, 166, y=-83)},
                    "seal": {"seal": _pic("cardpack_seal_2", 120, 120)},
                },
                "colors": {"glow": "#FFD54A", "sparkle1": "#FFE27A", "sparkle2": "#FFE27A", "sparkle3": "#FFE27A"},
            },
        },
        "animations": {
            "idle": {
                "comment": "Floats and twinkles while it waits to be opened.",
                "duration": 2.0,
                "bones": {"body": {"translate": _xy((0, 0, 0), (1.0, 0, 14), (2.0, 0, 0))}},
                "slots": {
                    "glow": {"color": _color((0, "#FFFFFF30"), (1.0, "#FFFFFF70"), (2.0, "#FFFFFF30"), curve="InOutSine")},
                    "sparkle1": {"color": twinkle(0.1, 1.2)},
                    "sparkle2": {"color": twinkle(0.8, 1.0)},
                    "sparkle3": {"color": twinkle(1.3, 0.7)},
                },
            },
            "animation": {
                "comment": "Shakes, the seal bursts, the flap folds up behind the rim, light pours out and the cards rise; holds open.",
                "duration": 1.0,
                "bones": {
                    "body": {"rotate": _angle((0, 0), (0.04, -5), (0.08, 5), (0.12, -5), (0.16, 5), (0.2, -3), (0.24, 0), curve="linear"),
                             "scale": _keys((0, {"x": 1, "y": 1}), (0.2, {"x": 1.06, "y": 1.06}), (0.34, {"x": 1, "y": 1}), curve="OutBack"),
                             "translate": _xy((0, 0, 0), (0.3, 0, 0))},
                    "seal": {"scale": _xy((0.22, 1, 1), (0.36, 1.9, 1.9), curve="OutQuad")},
                    "flap": {"scale": _xy((0.26, 1, 1), (0.36, 1, 0), curve="InQuad")},
                    "flap_open": {"scale": _xy((0.36, 1, 0), (0.46, 1, 1), curve="OutQuad")},
                    "cards": {"translate": _xy((0.3, 0, 0), (0.62, 0, 230), curve="OutBack")},
                    "glow": {"scale": _xy((0.25, 0.4, 0.4), (0.65, 1.3, 1.3), curve="OutQuad"), "rotate": _angle((0.25, 0), (1.0, 30), curve="linear")},
                    "sparkle1": {"scale": _xy((0.35, 0.2, 0.2), (0.6, 1.5, 1.5), curve="OutBack")},
                    "sparkle2": {"scale": _xy((0.42, 0.2, 0.2), (0.67, 1.3, 1.3), curve="OutBack")},
                    "sparkle3": {"scale": _xy((0.5, 0.2, 0.2), (0.75, 1.4, 1.4), curve="OutBack")},
                },
                "slots": {
                    "flap": {"attachment": [{"time": 0.36, "name": None}]},
                    "flap_open": {"attachment": [{"time": 0.36, "name": "flap"}]},
                    "seal": {"color": _color((0.22, WHITE), (0.36, CLEAR), curve="InQuad")},
                    "glow": {"color": _color((0.25, CLEAR), (0.42, WHITE), (1.0, "#FFFFFFA0"), curve="OutQuad")},
                    "sparkle1": {"color": _color((0.35, CLEAR), (0.5, WHITE), (0.8, CLEAR))},
                    "sparkle2": {"color": _color((0.42, CLEAR), (0.57, WHITE), (0.87, CLEAR))},
                    "sparkle3": {"color": _color((0.5, CLEAR), (0.65, WHITE), (0.95, CLEAR))},
                },
                "events": [{"name": "Open", "time": 0.3}],
            },
        },
    }


# ----------------------------------------------------------------------------------------------------- lottery

BULBS = [(-300, 222), (-150, 222), (0, 222), (150, 222), (300, 222), (300, -122), (150, -122), (0, -122), (-150, -122), (-300, -122)]
DIM = "#6E6458FF"
REEL_WINDOWS = [(-200, 50), (0, 50), (200, 50)]  # where the reels sit on the machine, in the machine's pixels


def _chase(index, start, end, step):
    """Colour keys of one bulb in a chase that runs round the ring from `start` to `end`."""
    keys, t, tick = [], start, 0
    while t < end - 1e-6:
        keys.append((t, WHITE if tick % len(BULBS) == index else DIM))
        t, tick = t + step, tick + 1
    for i, t in enumerate((3.9, 4.05, 4.2, 4.35)):  # all flash together as the reels come to rest
        keys.append((t, WHITE if i % 2 == 0 else DIM))
    keys.append((4.4, WHITE if index % 2 == 0 else DIM))
    return [{"time": round(t, 3), "color": c, "curve": "stepped"} for t, c in keys]


def lottery():
    bulb_slots = [f"bulb{i}" for i in range(len(BULBS))]
    return {
        "comment": "The lottery machine, in canvas pixels (scale 1 under a UI canvas): about 920 x 1100, root at the cabinet's middle. "
                   f"Its three reel windows (190 x 250) are centred at {REEL_WINDOWS}; put the reels (rig 'lottery_reel') there, over the "
                   "machine. 'idle' twinkles; 'play' (4.4 s) pulls the lever (event 'Pull') and runs the lights while the reels spin. "
                   "Made by tools/art/make-art.py.",
        "bones": [
            {"name": "root"},
            {"name": "cabinet", "parent": "root"},
            {"name": "roof", "parent": "cabinet", "y": 520},
            {"name": "lantern_l", "parent": "roof", "x": -450, "y": -60},
            {"name": "lantern_r", "parent": "roof", "x": 450, "y": -60},
            {"name": "sign", "parent": "cabinet", "y": 318},
            {"name": "lever_base", "parent": "cabinet", "x": 420, "y": 60},
            {"name": "lever", "parent": "lever_base", "x": 30, "rotation": -8, "length": 320},
            {"name": "lights", "parent": "cabinet"},
        ],
        "slots": [
            {"name": "lever", "bone": "lever", "attachment": "lever"},
            {"name": "lever_base", "bone": "lever_base", "attachment": "lever_base"},
            {"name": "cabinet", "bone": "cabinet", "attachment": "cabinet"},
            {"name": "roof", "bone": "roof", "attachment": "roof"},
            {"name": "sign", "bone": "sign", "attachment": "sign"},
            {"name": "lantern_l", "bone": "lantern_l", "attachment": "lantern"},
            {"name": "lantern_r", "bone": "lantern_r", "attachment": "lantern"},
            *({"name": s, "bone": "lights", "attachment": "bulb", "color": DIM} for s in bulb_slots),
        ],
        "skins": {"default": {"attachments": {
            "lever": {"lever": _pic("lottery_lever", 80, 340, y=160)},
            "lever_base": {"lever_base": _pic("lottery_lever_base", 110, 120, x=-10)},
            "cabinet": {"cabinet": _pic("lottery_cabinet", 800, 860)},
            "roof": {"roof": _pic("lottery_roof", 920, 220)},
            "sign": {"sign": _pic("lottery_sign", 356, 108)},
            "lantern_l": {"lantern": _pic("lottery_lantern", 90, 150, y=-75)},
            "lantern_r": {"lantern": _pic("lottery_lantern", 90, 150, y=-75)},
            **{s: {"bulb": _pic("lottery_bulb", 48, 48, x=x, y=y)} for s, (x, y) in zip(bulb_slots, BULBS)},
        }}},
        "animations": {
            "idle": {
                "comment": "Every other bulb lit, swapping each second; the lanterns sway.",
                "duration": 2.0,
                "bones": {
                    "lantern_l": {"rotate": _angle((0, 4), (1.0, -4), (2.0, 4))},
                    "lantern_r": {"rotate": _angle((0, -4), (1.0, 4), (2.0, -4))},
                },
                "slots": {s: {"color": [{"time": 0, "color": WHITE if i % 2 == 0 else DIM, "curve": "stepped"},
                                        {"time": 1.0, "color": DIM if i % 2 == 0 else WHITE, "curve": "stepped"},
                                        {"time": 2.0, "color": WHITE if i % 2 == 0 else DIM}]}
                          for i, s in enumerate(bulb_slots)},
            },
            "play": {
                "comment": "The lever is pulled down and springs back, the cabinet jolts, the lights chase round while the reels spin "
                           "and all flash as they stop.",
                "duration": 4.4,
                "bones": {
                    "lever": {"rotate": [{"time": 0, "angle": 0, "curve": "InQuad"}, {"time": 0.35, "angle": -150, "curve": "stepped"},
                                         {"time": 0.5, "angle": -150, "curve": "OutBack"}, {"time": 1.1, "angle": 0}]},
                    "cabinet": {"translate": _xy((0.3, 0, 0), (0.36, 0, -10), (0.46, 0, 4), (0.56, 0, 0), curve="OutQuad")},
                    "lantern_l": {"rotate": _angle((0.35, 0), (0.8, 14), (1.4, -10), (2.0, 6), (2.6, 0))},
                    "lantern_r": {"rotate": _angle((0.35, 0), (0.8, -12), (1.4, 9), (2.0, -5), (2.6, 0))},
                },
                "slots": {s: {"color": _chase(i, 0.4, 3.9, 0.07)} for i, s in enumerate(bulb_slots)},
                "events": [{"name": "Pull", "time": 0.35}],
            },
        },
    }


def _spin(symbol):
    """Prize{symbol}: wind up, spin, tick slower through the last symbols and land on `symbol` (1, 2 or 3)."""
    attachment = [{"time": 0, "name": "blur"}]
    translate = [{"time": 0, "x": 0, "y": 0, "curve": "OutQuad"}, {"time": 0.15, "x": 0, "y": 24}]
    t, frame = 0.15, 0
    while t < 2.6 - 1e-6:
        attachment.append({"time": round(t, 3), "name": "blur" if frame % 2 == 0 else "blur2"})
        translate.append({"time": round(t + 0.025, 3), "x": 0, "y": -10 if frame % 2 == 0 else 10})
        t, frame = t + 0.05, frame + 1
    ticks = (0.1, 0.13, 0.17, 0.22, 0.28)
    order = [((symbol - 1 - (len(ticks) - i)) % 3) + 1 for i in range(len(ticks))]  # each tick brings in the next symbol down
    t = 2.6
    for shown, length in zip(order, ticks):
        attachment.append({"time": round(t, 3), "name": str(shown)})
        translate.append({"time": round(t, 3), "x": 0, "y": 45})
        translate.append({"time": round(t + length - 0.001, 3), "x": 0, "y": -45, "curve": "stepped"})
        t += length
    attachment.append({"time": round(t, 3), "name": str(symbol)})
    translate.append({"time": round(t, 3), "x": 0, "y": 45, "curve": "OutBack"})
    land = t + 0.35
    translate.append({"time": round(land, 3), "x": 0, "y": 0})
    return {
        "comment": f"Spins and stops on symbol {symbol}; event 'Stop' as it lands.",
        "duration": 4.0,
        "bones": {"strip": {"translate": translate,
                            "scale": [{"time": round(land, 3), "x": 1.15, "y": 1.15, "curve": "OutQuad"}, {"time": 4.0, "x": 1, "y": 1}]}},
        "slots": {"symbol": {"attachment": attachment}},
        "events": [{"name": "Stop", "time": round(land, 3)}],
    }


def lottery_reel():
    return {
        "comment": "One reel of the lottery machine, in canvas pixels: 190 x 250, root at its middle (place it on a window of the "
                   "'lottery' rig). 'Prize1', 'Prize2', 'Prize3' spin it for 4 s and leave it showing that symbol: 1 the coin, 2 the "
                   "lantern, 3 the gold ingot. Made by tools/art/make-art.py.",
        "bones": [{"name": "root"}, {"name": "strip", "parent": "root"}],
        "slots": [
            {"name": "drum", "bone": "root", "attachment": "drum"},
            {"name": "symbol", "bone": "strip", "attachment": "3"},
            {"name": "shade", "bone": "root", "attachment": "shade"},
        ],
        "skins": {"default": {"attachments": {
            "drum": {"drum": _pic("lottery_reel_bg", 190, 250)},
            "symbol": {
                "blur": _pic("lottery_reel_blur", 150, 250),
                "blur2": _pic("lottery_reel_blur2", 150, 250),
                **{str(n): _pic(f"lottery_symbol_{n}", 150, 150) for n in (1, 2, 3)},
            },
            "shade": {"shade": _pic("lottery_reel_shade", 190, 250)},
        }}},
        "animations": {f"Prize{n}": _spin(n) for n in (1, 2, 3)},
    }


# ------------------------------------------------------------------------------------------------------- output

def _format(value, indent=0):
    """JSON with short objects and lists on one line, so keyframes read as rows."""
    flat = json.dumps(value, ensure_ascii=False)
    if len(flat) + indent <= 140 or not isinstance(value, (dict, list)):
        return flat
    pad = "  " * (indent + 1)
    if isinstance(value, dict):
        items = [f'{pad}{json.dumps(k, ensure_ascii=False)}: {_format(v, indent + 1)}' for k, v in value.items()]
        return "{\n" + ",\n".join(items) + "\n" + "  " * indent + "}"
    return "[\n" + ",\n".join(pad + _format(v, indent + 1) for v in value) + "\n" + "  " * indent + "]"


def skeletons():
    """(name, text) of every rig file."""
    rigs = {"town": town(), "cardpack": cardpack(), "lottery": lottery(), "lottery_reel": lottery_reel()}
    return [(name, _format(rig) + "\n") for name, rig in rigs.items()]
