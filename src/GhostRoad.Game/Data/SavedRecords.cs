using System.Globalization;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Data;

/// <summary>
/// Mends saved records in place to values the game can use, each change said in a line: counts at least 0, health
/// within its maximum, fractions within 0..1, speeds finite, an unknown kind of ability, rarity or training tier
/// dropped or reset, and no repeats where the game keeps one of each.
/// </summary>
internal static class SavedRecords
{
    public static IReadOnlyList<string> RepairFollowers(List<FollowerData> followers)
    {
        var changes = new List<string>();
        foreach (var (f, i) in followers.Select((f, i) => (f, i)))
        {
            var was = new Changes(changes, $"follower {i} (kind {f.Id})");
            f.MaxHealth = was.Int("maxHealth", f.MaxHealth, Math.Max(f.MaxHealth, 1));
            f.Health = was.Int("health", f.Health, Math.Clamp(f.Health, 0, f.MaxHealth));
            f.Attack = was.Int("attack", f.Attack, Math.Max(f.Attack, 0));
            f.Cost = was.Int("cost", f.Cost, Math.Max(f.Cost, 0));
            f.AttackSpeed = was.Float("attackSpeed", f.AttackSpeed, float.IsFinite(f.AttackSpeed) && f.AttackSpeed > 0 ? f.AttackSpeed : FollowerData.BaseAttackSpeed);
            f.Range = was.Float("range", f.Range, float.IsFinite(f.Range) ? Math.Max(f.Range, 0) : 0);
            f.Speed = was.Float("speed", f.Speed, float.IsFinite(f.Speed) ? Math.Max(f.Speed, 0) : 0);
            f.Critical = was.Float("critical", f.Critical, float.IsFinite(f.Critical) ? Math.Clamp(f.Critical, 0, 1) : 0);
            f.StrengthType = was.Kind("strengthType", f.StrengthType);
            f.Rarity = was.Kind("Rarity", f.Rarity);
            foreach (var tier in f.TrainState.Keys.Where(t => !Enum.IsDefined(t)).ToList())
            {
                f.TrainState.Remove(tier);
                changes.Add($"{was.Record}: the unknown training tier {(int)tier} is dropped");
            }

            var abilities = f.GetAbilitiesClone();
            var sound = abilities.Where(Enum.IsDefined).Distinct().Take(FollowerData.MaxAbilities).ToList();
            if (!sound.SequenceEqual(abilities))
            {
                changes.Add($"{was.Record}: abilities [{Join(abilities)}] become [{Join(sound)}] (known ones, no repeats, at most {FollowerData.MaxAbilities})");
                f.ReplaceAbilities(sound);
            }
        }

        return changes;
    }

    public static IReadOnlyList<string> RepairItems(List<ItemData> items)
    {
        var changes = new List<string>();
        foreach (var (item, i) in items.Select((item, i) => (item, i)))
        {
            item.Cost = new Changes(changes, $"item {i} (kind {item.Id})").Int("cost", item.Cost, Math.Max(item.Cost, 0));
        }

        return changes;
    }

    /// <summary>A difficulty outside the known ones becomes the nearest known one; a second entry for one stage is dropped.</summary>
    public static IReadOnlyList<string> RepairStages(List<StageAndDifficulty> stages)
    {
        var changes = new List<string>();
        var seen = new HashSet<int>();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (!seen.Add(stage.StageId))
            {
                changes.Add($"a second entry for stage {stage.StageId} is dropped");
                stages.RemoveAt(i--);
                continue;
            }

            var sound = (StageDifficulty)Math.Clamp((int)stage.Difficulty, (int)StageDifficulty.Unlock, (int)StageDifficulty.Core);
            if (sound != stage.Difficulty)
            {
                changes.Add($"stage {stage.StageId}: difficulty {(int)stage.Difficulty} becomes {sound}");
                stage.Difficulty = sound;
            }
        }

        return changes;
    }

    /// <summary>A list of kinds keeps the known ones, each once, in their order.</summary>
    public static IReadOnlyList<string> RepairKinds<T>(List<T> kinds)
        where T : struct, Enum
    {
        var sound = kinds.Where(Enum.IsDefined).Distinct().ToList();
        if (sound.SequenceEqual(kinds))
        {
            return [];
        }

        var change = $"[{Join(kinds)}] becomes [{Join(sound)}] (known {typeof(T).Name} values, each once)";
        kinds.Clear();
        kinds.AddRange(sound);
        return [change];
    }

    private static string Join<T>(IEnumerable<T> kinds)
        where T : struct, Enum => string.Join(", ", kinds.Select(k => Convert.ToInt64(k, CultureInfo.InvariantCulture)));

    /// <summary>Says a field's change, when there is one, and gives the value to keep.</summary>
    private readonly record struct Changes(List<string> Lines, string Record)
    {
        public int Int(string field, int saved, int sound) => Note(field, saved, sound);

        public float Float(string field, float saved, float sound) => saved.Equals(sound) ? saved : Note(field, saved, sound);

        public T Kind<T>(string field, T saved)
            where T : struct, Enum => Enum.IsDefined(saved) ? saved : Note(field, saved, default(T));

        private T Note<T>(string field, T saved, T sound)
        {
            if (!EqualityComparer<T>.Default.Equals(saved, sound))
            {
                Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{Record}: {field} {saved} becomes {sound}"));
            }

            return sound;
        }
    }
}
