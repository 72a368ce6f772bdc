namespace GhostRoad.Engine.Tests.Skeletons;

/// <summary>
/// A small rig for the runtime's tests. Bones: root → arm (at 1, 0) → hand (at 2, 0 along the arm), and "Attack" on
/// the hand (at 0.5, 0). Slots: body on root, hand on hand. Skins: default (plain body, hand), "red" (its own body
/// picture and a red tint on the body). Animations: "once" (1 s, "Hit" at 0.5 with a payload, "Last" at 1),
/// "loop" (0.5 s, "Step" at 0 and 0.25), "raise" (the arm turns 0° → 90° over 1 s), "fade" (the body fades out over
/// 1 s), "grow" (the arm at twice its size), "hop" (the root steps up to y 1 at 0.5 s, then eases in to y 2 at 1 s),
/// "blink" (the body shows "body_closed" from 0.5 s).
/// </summary>
internal static class TestRig
{
    public const string Name = "rig";

    public const string Json = """
    {
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 1, "y": 0, "length": 2 },
        { "name": "hand", "parent": "arm", "x": 2, "y": 0 },
        { "name": "Attack", "parent": "hand", "x": 0.5, "y": 0 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "hand", "bone": "hand", "attachment": "hand", "color": "#FFFFFF80" }
      ],
      "skins": {
        "default": {
          "attachments": {
            "body": {
              "body": { "picture": "body_plain", "width": 2, "height": 4 },
              "body_closed": { "picture": "body_closed", "width": 2, "height": 4 }
            },
            "hand": { "hand": { "picture": "hand", "width": 1, "height": 1, "x": 0.25 } }
          }
        },
        "red": {
          "attachments": { "body": { "body": { "picture": "body_red", "width": 2, "height": 4 } } },
          "colors": { "body": "#FF0000" }
        }
      },
      "animations": {
        "once": {
          "duration": 1,
          "events": [ { "name": "Hit", "time": 0.5, "int": 3, "float": 1.5, "string": "boom" }, { "name": "Last", "time": 1 } ]
        },
        "loop": {
          "duration": 0.5,
          "events": [ { "name": "Step", "time": 0 }, { "name": "Step", "time": 0.25 } ]
        },
        "raise": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } }
        },
        "fade": {
          "slots": { "body": { "color": [ { "time": 0, "color": "#FFFFFFFF" }, { "time": 1, "color": "#FFFFFF00" } ] } }
        },
        "grow": {
          "duration": 1,
          "bones": { "arm": { "scale": [ { "time": 0, "x": 2, "y": 2 } ] } }
        },
        "hop": {
          "bones": { "root": { "translate": [
            { "time": 0, "y": 0, "curve": "stepped" }, { "time": 0.5, "y": 1, "curve": "InQuad" }, { "time": 1, "y": 2 }
          ] } }
        },
        "blink": {
          "duration": 1,
          "slots": { "body": { "attachment": [ { "time": 0, "name": "body" }, { "time": 0.5, "name": "body_closed" } ] } }
        }
      }
    }
    """;
}
