namespace GhostRoad.Game.Data;

/// <summary>
/// Gathers which groups of the player's saved state changed and has them written: at once when no transaction is
/// open, or all together when the outermost open transaction ends, so that one change touching several groups is
/// saved as one transaction. Transactions nest.
/// </summary>
public sealed class SaveBatch
{
    private readonly Action<SaveGroup> _write;
    private SaveGroup _changed;
    private int _openTransactions;

    /// <param name="write">Writes the given groups as one transaction.</param>
    public SaveBatch(Action<SaveGroup> write) => _write = write;

    /// <summary>
    /// Holds the writes back until the returned scope (and any outer one) is disposed. Disposing writes what changed
    /// even when the body threw, because memory already holds those changes.
    /// </summary>
    public IDisposable Begin()
    {
        _openTransactions++;
        return new Scope(this);
    }

    public void Changed(SaveGroup groups)
    {
        _changed |= groups;
        if (_openTransactions == 0)
        {
            Flush();
        }
    }

    private void End()
    {
        _openTransactions--;
        if (_openTransactions == 0)
        {
            Flush();
        }
    }

    private void Flush()
    {
        var changed = _changed;
        _changed = SaveGroup.None;
        if (changed != SaveGroup.None)
        {
            _write(changed);
        }
    }

    private sealed class Scope(SaveBatch batch) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (!_ended)
            {
                _ended = true;
                batch.End();
            }
        }
    }
}
