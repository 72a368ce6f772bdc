namespace GhostRoad.Engine.Rendering;

/// <summary>The frame's draw commands in back-to-front order; reused from frame to frame.</summary>
public sealed class RenderList
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);
}
