using System.Numerics;
using System.Text.Json;

namespace GhostRoad.Engine.Content;

/// <summary>One object of a template as read from its file.</summary>
internal sealed class TemplateNode
{
    public required string Name { get; init; }

    public string Tag { get; init; } = "";

    public bool Active { get; init; } = true;

    public Vector3? Position { get; init; }

    public float? Rotation { get; init; }

    public Vector3? Scale { get; init; }

    /// <summary>When set, this object is a copy of another template (its name, tag, activity and transform may be overridden here).</summary>
    public string? TemplateName { get; init; }

    public List<ComponentNode> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>Where this node sits in its file, for messages: "LoginPage/Panel/StartBtn".</summary>
    public required string Where { get; init; }
}

/// <summary>One component of a template object: its class and the field values to set, kept as JSON so every copy converts afresh.</summary>
internal sealed class ComponentNode
{
    public required Type Type { get; init; }

    public List<(string Field, JsonElement Value)> Fields { get; } = new();
}
