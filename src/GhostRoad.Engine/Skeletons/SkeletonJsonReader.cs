/*
 * Turns one parsed rig file into a SkeletonData, or into null when anything in it was wrong. Read
 * takes the sections in dependency order: bones, slots that name bones, skins that name slots,
 * then animations, handing each step the lists built before it. One JsonChecker is shared by all
 * steps and gathers the problems, so a bad item is reported while reading goes on and one pass can
 * show several mistakes. At the end Read asks the checker whether anything failed, and if so drops
 * the lists.
 */
using System.Text.Json;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>Reads and checks one rig file (format: content/skeletons/README.md); the animations are read by <see cref="AnimationJsonReader"/>.</summary>
internal static class SkeletonJsonReader
{
    /// <summary>The rig, or null when the file breaks any rule (every problem is in the report).</summary>
    public static SkeletonData? Read(string name, string file, JsonElement root, ContentReport report)
    {
        var c = new JsonChecker(file, report);
        if (!c.Object(root, "", "a skeleton file", "bones", "slots", "skins", "animations"))
        {
            return null;
        }

        var bones = ReadBones(c, root);
        var slots = ReadSlots(c, root, bones);
        var skins = ReadSkins(c, root, slots);
        CheckSetupAttachments(c, slots, skins);
        var animations = new AnimationJsonReader(c, bones, slots, skins).Read(root);
        // After a problem the lists may lack skipped items or hold a bone whose parent was not
        // found, so they become a rig only when nothing was reported. The SkeletonData constructor
        // also relies on this, because its dictionaries by name throw on a repeated name.
        return c.Failed ? null : new SkeletonData(name, file, bones, slots, skins, animations);
    }

    private static List<BoneData> ReadBones(JsonChecker c, JsonElement root)
    {
        var bones = new List<BoneData>();
        var byName = new Dictionary<string, BoneData>(StringComparer.Ordinal);
        // Counts every item of the file for messages, while a bone's index comes from bones.Count
        // and counts accepted bones only. If the second of three items is skipped, the third has
        // position 2 but index 1.
        var position = 0;
        foreach (var e in c.Items(root, "bones", "bones"))
        {
            var where = JsonChecker.ItemWhere(e, "bone", position++);
            if (!c.Object(e, where, "a bone", "name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length")
                || c.Text(e, "name", where, required: true) is not { } name)
            {
                continue;
            }

            if (byName.ContainsKey(name))
            {
                c.Add(where, "two bones share this name; bone names must be unique");
                continue;
            }

            BoneData? parent = null;
            if (c.Text(e, "parent", where) is { } parentName)
            {
                // The dictionary holds only bones accepted so far, so a parent's index is lower
                // than its child's and neither loops nor self-parenting can occur. An unknown
                // parent leaves null here, yet the bone is still added, so that slots and children
                // naming it do not raise further errors.
                if (!byName.TryGetValue(parentName, out parent))
                {
                    c.Add(where, $"parent '{parentName}' is not a bone listed before this one; parents come first");
                }
            }
            else if (bones.Count > 0)
            {
                // The test counts accepted bones: if the first item was skipped, the next one
                // without a parent passes as the root.
                c.Add(where, "only the first bone (the root) may have no parent");
            }

            var length = c.Number(e, "length", where, 0);
            if (length < 0)
            {
                c.Add(where, "\"length\" cannot be negative");
            }

            // Omitted values leave the parent's space unchanged: offsets and rotation 0, scale 1.
            var bone = new BoneData(bones.Count, name, parent)
            {
                X = c.Number(e, "x", where, 0),
                Y = c.Number(e, "y", where, 0),
                Rotation = c.Number(e, "rotation", where, 0),
                ScaleX = c.Number(e, "scaleX", where, 1),
                ScaleY = c.Number(e, "scaleY", where, 1),
                Length = length,
            };
            bones.Add(bone);
            byName.Add(name, bone);
        }

        if (bones.Count == 0)
        {
            c.Add("bones", "a skeleton needs at least one bone (the root)");
        }

        return bones;
    }

    private static List<SlotData> ReadSlots(JsonChecker c, JsonElement root, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        var position = 0;
        foreach (var e in c.Items(root, "slots", "slots"))
        {
            var where = JsonChecker.ItemWhere(e, "slot", position++);
            if (!c.Object(e, where, "a slot", "name", "bone", "attachment", "color")
                || c.Text(e, "name", where, required: true) is not { } name)
            {
                continue;
            }

            if (slots.Any(s => s.Name == name))
            {
                c.Add(where, "two slots share this name; slot names must be unique");
                continue;
            }

            if (c.Text(e, "bone", where, required: true) is not { } boneName)
            {
                continue;
            }

            if (bones.FirstOrDefault(b => b.Name == boneName) is not { } bone)
            {
                c.Add(where, $"bone '{boneName}' is not a bone of this skeleton");
                continue;
            }

            // The list position becomes the slot's index, which is both its draw order and the key
            // under which skins store attachments and tints, so the file's order must be kept.
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                Attachment = c.Text(e, "attachment", where),
                Color = c.Color(e, "color", where, Color.White),
            });
        }

        return slots;
    }

    private static List<Skin> ReadSkins(JsonChecker c, JsonElement root, List<SlotData> slots)
    {
        var skins = new List<Skin>();
        foreach (var entry in c.Entries(root, "skins", "skins", "skins"))
        {
            var where = $"skin '{entry.Name}'";
            if (!c.Object(entry.Value, where, "a skin", "attachments", "colors"))
            {
                continue;
            }

            var skin = new Skin(entry.Name);
            foreach (var slotEntry in c.Entries(entry.Value, "attachments", where, "slots"))
            {
                var slotWhere = $"{where}: slot '{slotEntry.Name}'";
                // Skins are keyed by slot index, not name, so the name has to be resolved before
                // anything under it can be stored.
                if (FindSlot(c, slots, slotEntry.Name, slotWhere) is not { } slot)
                {
                    continue;
                }

                foreach (var attachmentEntry in c.EntriesOf(slotEntry.Value, "the slot's entry", slotWhere, "attachments"))
                {
                    if (ReadAttachment(c, attachmentEntry, $"{slotWhere}: attachment '{attachmentEntry.Name}'") is { } attachment)
                    {
                        skin.AddAttachment(slot.Index, attachment);
                    }
                }
            }

            foreach (var colorEntry in c.Entries(entry.Value, "colors", where, "slot colours"))
            {
                var slotWhere = $"{where}: colour of slot '{colorEntry.Name}'";
                if (FindSlot(c, slots, colorEntry.Name, slotWhere) is { } slot && c.ColorValue(colorEntry.Value, "the tint", slotWhere) is { } color)
                {
                    skin.SetColor(slot.Index, color);
                }
            }

            // The skin is kept even if some of its entries were reported, so the setup check and
            // the animation reader can still find the ones that were read.
            skins.Add(skin);
        }

        return skins;
    }

    private static ImageAttachment? ReadAttachment(JsonChecker c, JsonProperty entry, string where)
    {
        var e = entry.Value;
        if (!c.Object(e, where, "an attachment", "picture", "width", "height", "x", "y", "rotation", "color"))
        {
            return null;
        }

        var picture = c.Text(e, "picture", where, required: true);
        var width = c.RequiredNumber(e, "width", where);
        var height = c.RequiredNumber(e, "height", where);
        // A null number compares false here, so a missing size does not also get this message. The
        // patterns in the next test do catch null: width null with height 5 passes this check but
        // is rejected there, while width 0 fails both.
        if (width <= 0 || height <= 0)
        {
            c.Add(where, "\"width\" and \"height\" must be greater than 0");
        }

        if (picture == null || width is not > 0 || height is not > 0)
        {
            return null;
        }

        return new ImageAttachment(
            entry.Name,
            picture,
            width.Value,
            height.Value,
            c.Number(e, "x", where, 0),
            c.Number(e, "y", where, 0),
            c.Number(e, "rotation", where, 0),
            c.Color(e, "color", where, Color.White));
    }

    /// <summary>
    /// Runs after the skins are read, since slots come first and cannot check the name themselves.
    /// One skin holding the attachment for this slot is enough, and it need not be the default one.
    /// An attachment rejected while reading its skin counts as absent, so it can lead to a second
    /// message here.
    /// </summary>
    private static void CheckSetupAttachments(JsonChecker c, List<SlotData> slots, List<Skin> skins)
    {
        foreach (var slot in slots)
        {
            if (slot.Attachment is { } name && !skins.Any(s => s.HasAttachment(slot.Index, name)))
            {
                c.Add($"slot '{slot.Name}'", $"attachment '{name}' is in no skin for this slot");
            }
        }
    }

    /// <summary>
    /// Reports an unknown name itself, so a caller that gets null only has to skip the entry.
    /// </summary>
    internal static SlotData? FindSlot(JsonChecker c, List<SlotData> slots, string name, string where)
    {
        var slot = slots.FirstOrDefault(s => s.Name == name);
        if (slot == null)
        {
            c.Add(where, $"'{name}' is not a slot of this skeleton");
        }

        return slot;
    }
}
