using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Scripting.Steps;

/// <summary>"save KEY": prints the saved value of KEY (a whole number or a text), or that nothing is saved under it.</summary>
public sealed record SaveStep : ScriptStep
{
    public required string Key { get; init; }

    public override IEnumerable<bool> Play(ScriptContext context)
    {
        var value = Read(context.World.Services.Preferences, Key);
        context.Output.WriteLine(value == null ? $"{Key} is not saved" : $"{Key} = {value}");
        return [];
    }

    /// <summary>A key holds a whole number or a text; read as the other kind it gives the default, which tells them apart.</summary>
    public static string? Read(IPreferenceStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        var number = store.GetInt(key, 0);
        return number == store.GetInt(key, 1) ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : store.GetString(key);
    }
}
