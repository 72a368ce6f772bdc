/*
 * Turns each entry under "animations" into an Animation, replacing bone and slot names with
 * indices. Read walks the entries, and ReadAnimation gathers bone timelines, slot timelines and
 * events, then derives the duration from them. Problems in the data are added to the shared
 * checker and reading goes on, so one pass can report several. A faulty value is mostly replaced
 * by a fallback and its animation still returned, so the result alone does not show that the input
 * was good.
 */
using System.Text.Json;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Engine.Skeletons;

/// <summary>Reads and checks the "animations" of a rig file against its bones, slots and skins.</summary>
internal sealed class AnimationJsonReader
{
    private const string CurveRule = "\"curve\" must be \"linear\", \"stepped\", an easing name (such as \"InOutSine\") or [cx1, cy1, cx2, cy2] with cx1 and cx2 from 0 to 1";

    /// <summary>
    /// The keys serve twice: as the names handed to the check of a bone's object and as the lookups
    /// for its timelines. An entry added here also needs its value keys and fallback handled in
    /// ReadCurveTimeline.
    /// </summary>
    private static readonly Dictionary<string, TimelineProperty> BoneProperties = new(StringComparer.Ordinal)
    {
        ["rotate"] = TimelineProperty.Rotate,
        ["translate"] = TimelineProperty.Translate,
        ["scale"] = TimelineProperty.Scale,
    };

    private readonly JsonChecker _c;
    /// <summary>
    /// The bones, slots and skins must be filled before Read runs, since names are looked up in
    /// them and a missing one is reported as a problem.
    /// </summary>
    private readonly List<BoneData> _bones;
    private readonly List<SlotData> _slots;
    private readonly List<Skin> _skins;

    public AnimationJsonReader(JsonChecker checker, List<BoneData> bones, List<SlotData> slots, List<Skin> skins)
    {
        _c = checker;
        _bones = bones;
        _slots = slots;
        _skins = skins;
    }

    public List<Animation> Read(JsonElement root)
    {
        var animations = new List<Animation>();
        foreach (var entry in _c.Entries(root, "animations", "animations", "animations"))
        {
            if (ReadAnimation(entry.Name, entry.Value) is { } animation)
            {
                animations.Add(animation);
            }
        }

        return animations;
    }

    private Animation? ReadAnimation(string name, JsonElement e)
    {
        var where = $"animation '{name}'";
        if (!_c.Object(e, where, "an animation", "duration", "bones", "slots", "events"))
        {
            return null;
        }

        var timelines = new List<Timeline>();
        ReadBoneTimelines(e, where, timelines);
        ReadSlotTimelines(e, where, timelines);
        var events = ReadEvents(e, where);
        // The latest time among timelines and events is also the fallback duration. With a last
        // key at 0.5 and an event at 0.8 it is 0.8, so a written duration of 0.6 is reported.
        // DefaultIfEmpty keeps Max from throwing when there are neither keys nor events, which
        // gives 0.
        var last = timelines.Select(t => t.LastTime).Concat(events.Select(ev => ev.Time)).DefaultIfEmpty(0).Max();
        var duration = _c.Number(e, "duration", where, last);
        if (duration < last)
        {
            _c.Add(where, $"\"duration\" {duration} is shorter than its last key or event at {last}");
        }

        return new Animation(name, duration, timelines, events);
    }

    private void ReadBoneTimelines(JsonElement animation, string where, List<Timeline> timelines)
    {
        foreach (var entry in _c.Entries(animation, "bones", where, "bone timelines"))
        {
            // The path grows at each level, so a problem deep inside a key still names its
            // animation, bone and property.
            var boneWhere = $"{where}: bone '{entry.Name}'";
            var bone = _bones.FirstOrDefault(b => b.Name == entry.Name);
            if (bone == null)
            {
                _c.Add(boneWhere, $"'{entry.Name}' is not a bone of this skeleton");
                continue;
            }

            if (!_c.Object(entry.Value, boneWhere, "a bone's timelines", BoneProperties.Keys.ToArray()))
            {
                continue;
            }

            foreach (var (key, property) in BoneProperties)
            {
                if (entry.Value.TryGetProperty(key, out var keys) && ReadCurveTimeline(property, bone.Index, keys, $"{boneWhere} {key}") is { } timeline)
                {
                    timelines.Add(timeline);
                }
            }
        }
    }

    private void ReadSlotTimelines(JsonElement animation, string where, List<Timeline> timelines)
    {
        foreach (var entry in _c.Entries(animation, "slots", where, "slot timelines"))
        {
            var slotWhere = $"{where}: slot '{entry.Name}'";
            if (SkeletonJsonReader.FindSlot(_c, _slots, entry.Name, slotWhere) is not { } slot
                || !_c.Object(entry.Value, slotWhere, "a slot's timelines", "color", "attachment"))
            {
                continue;
            }

            if (entry.Value.TryGetProperty("color", out var colorKeys) && ReadCurveTimeline(TimelineProperty.Color, slot.Index, colorKeys, $"{slotWhere} color") is { } colors)
            {
                timelines.Add(colors);
            }

            if (entry.Value.TryGetProperty("attachment", out var attachmentKeys) && ReadAttachmentTimeline(slot, attachmentKeys, $"{slotWhere} attachment") is { } attachments)
            {
                timelines.Add(attachments);
            }
        }
    }

    /// <summary>
    /// Shared by the bone properties and slot color; target is a bone index for the former and a
    /// slot index for the latter. Gives null when the key list is missing its keys or is not a
    /// list.
    /// </summary>
    private CurveTimeline? ReadCurveTimeline(TimelineProperty property, int target, JsonElement keys, string where)
    {
        var valueKeys = property switch
        {
            TimelineProperty.Rotate => new[] { "angle" },
            TimelineProperty.Color => new[] { "color" },
            _ => new[] { "x", "y" },
        };
        var items = KeyList(keys, where);
        var width = CurveTimeline.WidthOf(property);
        var times = new float[items.Length];
        // Values of all keys lie in one flat array, width numbers per key. With a width of 2, key
        // 3 fills places 6 and 7.
        var values = new float[items.Length * width];
        var curves = new Curve[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var keyWhere = $"{where} key {i}";
            var item = items[i];
            if (!_c.Object(item, keyWhere, "a key", [.. valueKeys, "time", "curve"]))
            {
                // A skipped key keeps its place in the arrays with zeros, so times, values and
                // curves stay aligned by index. The next key is then compared with time 0.
                continue;
            }

            times[i] = KeyTime(item, keyWhere, times, i);
            curves[i] = ReadCurve(item, keyWhere);
            var v = values.AsSpan(i * width, width);
            switch (property)
            {
                case TimelineProperty.Rotate:
                    v[0] = _c.Number(item, "angle", keyWhere, 0);
                    break;
                case TimelineProperty.Color:
                    // White stands in when the color is missing or cannot be read, so the
                    // components below always have something to store.
                    var rgba = Mathematics.Color.White;
                    if (!item.TryGetProperty("color", out var c))
                    {
                        _c.Add(keyWhere, "needs \"color\"");
                    }
                    else
                    {
                        rgba = _c.ColorValue(c, "\"color\"", keyWhere) ?? rgba;
                    }

                    (v[0], v[1], v[2], v[3]) = (rgba.R, rgba.G, rgba.B, rgba.A);
                    break;
                default:
                    // A missing axis takes the value that changes nothing: 1 for a scale factor, 0
                    // for an offset. A scale key with only "x" at 2 gives (2, 1).
                    var unit = property == TimelineProperty.Scale ? 1 : 0;
                    v[0] = _c.Number(item, "x", keyWhere, unit);
                    v[1] = _c.Number(item, "y", keyWhere, unit);
                    break;
            }
        }

        return items.Length > 0 ? new CurveTimeline(property, target, times, values, curves) : null;
    }

    private AttachmentTimeline? ReadAttachmentTimeline(SlotData slot, JsonElement keys, string where)
    {
        var items = KeyList(keys, where);
        var times = new float[items.Length];
        var names = new string?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var keyWhere = $"{where} key {i}";
            var item = items[i];
            if (!_c.Object(item, keyWhere, "a key", "time", "name"))
            {
                continue;
            }

            times[i] = KeyTime(item, keyWhere, times, i);
            // An absent "name" is a problem, but a written null is valid: it passes this test,
            // Text yields no name, and the entry in names stays null.
            if (!item.TryGetProperty("name", out _))
            {
                _c.Add(keyWhere, "needs \"name\" (null hides the slot)");
            }
            else if (_c.Text(item, "name", keyWhere) is { } name)
            {
                names[i] = name;
                // One skin having the attachment for this slot is enough; the others may lack it.
                if (!_skins.Any(s => s.HasAttachment(slot.Index, name)))
                {
                    _c.Add(keyWhere, $"attachment '{name}' is in no skin for slot '{slot.Name}'");
                }
            }
        }

        return items.Length > 0 ? new AttachmentTimeline(slot.Index, times, names) : null;
    }

    private JsonElement[] KeyList(JsonElement keys, string where)
    {
        if (keys.ValueKind == JsonValueKind.Array && keys.GetArrayLength() > 0)
        {
            return keys.EnumerateArray().ToArray();
        }

        _c.Add(where, "must be a non-empty list of keys [ { \"time\": ... }, ... ]");
        // The empty array makes both callers return null, so no timeline without keys is built.
        return [];
    }

    /// <summary>
    /// Needs the times before index to be filled already, so keys must be read in order. Equal
    /// times are refused too: 0, 0.5, 0.5 reports the third key. A bad time is reported but still
    /// returned, and the next key is measured against it.
    /// </summary>
    private float KeyTime(JsonElement key, string where, float[] times, int index)
    {
        var time = _c.RequiredNumber(key, "time", where) ?? 0;
        if (time < 0)
        {
            _c.Add(where, "\"time\" cannot be negative");
        }
        else if (index > 0 && time <= times[index - 1])
        {
            _c.Add(where, $"key times must increase; {time} does not come after {times[index - 1]}");
        }

        return time;
    }

    private Curve ReadCurve(JsonElement key, string where)
    {
        if (!key.TryGetProperty("curve", out var v))
        {
            return Curve.Linear;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            if (text == "linear")
            {
                return Curve.Linear;
            }

            if (text == "stepped")
            {
                return Curve.Stepped;
            }

            // Enum.TryParse also accepts digits, so IsDefined turns away a number that matches no
            // member. Case counts: "inOutSine" does not parse as InOutSine.
            if (Enum.TryParse<Ease>(text, ignoreCase: false, out var ease) && Enum.IsDefined(ease))
            {
                return Curve.Eased(ease);
            }
        }
        else if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 4 && v.EnumerateArray().All(n => n.ValueKind == JsonValueKind.Number))
        {
            var p = v.EnumerateArray().Select(n => (float)n.GetDouble()).ToArray();
            // Only the x values are limited, which keeps the curve from running backwards in time;
            // the y values may overshoot. [0.3, -0.5, 0.7, 1.5] passes, while 1.2 as cx1 does not.
            if (p[0] is >= 0 and <= 1 && p[2] is >= 0 and <= 1)
            {
                return Curve.Bezier(p[0], p[1], p[2], p[3]);
            }
        }

        // Reached by every form not accepted above, including an unknown name, a list of the wrong
        // length and x values out of range.
        _c.Add(where, CurveRule);
        return Curve.Linear;
    }

    private List<AnimationEvent> ReadEvents(JsonElement animation, string where)
    {
        var events = new List<AnimationEvent>();
        var position = 0;
        foreach (var e in _c.Items(animation, "events", where))
        {
            // The position advances before any check, so a skipped event still counts and later
            // messages keep the numbering of the file.
            var eventWhere = $"{where}: {JsonChecker.ItemWhere(e, "event", position++)}";
            if (!_c.Object(e, eventWhere, "an event", "name", "time", "int", "float", "string")
                || _c.Text(e, "name", eventWhere, required: true) is not { } name)
            {
                continue;
            }

            var time = _c.RequiredNumber(e, "time", eventWhere) ?? 0;
            if (time < 0)
            {
                _c.Add(eventWhere, "\"time\" cannot be negative");
            }

            // Events are kept in file order and need not be sorted, as the Animation constructor
            // orders them by time.
            events.Add(new AnimationEvent(name, time, _c.Integer(e, "int", eventWhere), _c.Number(e, "float", eventWhere, 0), StringPayload(e, eventWhere)));
        }

        return events;
    }

    /// <summary>
    /// Absent and null both mean no payload and are not problems. Another kind of value is
    /// reported, yet the event itself is kept without a text.
    /// </summary>
    private string? StringPayload(JsonElement e, string where)
    {
        if (!e.TryGetProperty("string", out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            return v.GetString();
        }

        _c.Add(where, "\"string\" must be a text");
        return null;
    }
}
