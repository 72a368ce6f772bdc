using GhostRoad.Engine.Routines;

namespace GhostRoad.Game.Accounts;

/// <summary>
/// The answer to a request made of the account client. It stays pending until the client answers, then settles once,
/// with a value or a failure. A client may settle it from any thread; the game reads it on its own, by waiting for it
/// in a routine.
/// </summary>
public sealed class AccountRequest<T> : IAwaitable
{
    private Settled? _settled;

    public bool IsDone => Volatile.Read(ref _settled) != null;

    /// <summary>The answer once it came and was not a failure; default while pending or after a failure.</summary>
    public T? Value => Volatile.Read(ref _settled) is { } settled ? settled.Value : default;

    /// <summary>Why the request failed, once it did; null while pending or after an answer.</summary>
    public AccountFailure? Failure => Volatile.Read(ref _settled)?.Failure;

    public static AccountRequest<T> Answered(T value)
    {
        var request = new AccountRequest<T>();
        request.Succeed(value);
        return request;
    }

    public static AccountRequest<T> Failed(AccountFailure failure)
    {
        var request = new AccountRequest<T>();
        request.Fail(failure);
        return request;
    }

    /// <summary>Settles with the answer; false when it had already settled, which changes nothing.</summary>
    public bool Succeed(T value) => Settle(new Settled(value, null));

    /// <summary>Settles as failed; false when it had already settled, which changes nothing.</summary>
    public bool Fail(AccountFailure failure) => Settle(new Settled(default, failure));

    private bool Settle(Settled settled) => Interlocked.CompareExchange(ref _settled, settled, null) == null;

    private sealed record Settled(T? Value, AccountFailure? Failure);
}
