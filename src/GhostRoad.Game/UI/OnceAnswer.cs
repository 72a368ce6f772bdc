namespace GhostRoad.Game.UI;

/// <summary>The answer a page owes whoever asked it a question: given at most once, however the page ends.</summary>
internal sealed class OnceAnswer<T>
{
    private Action<T>? _answered;

    public void Expect(Action<T> answered) => _answered = answered;

    public void Give(T value)
    {
        var answered = _answered;
        _answered = null;
        answered?.Invoke(value);
    }
}
