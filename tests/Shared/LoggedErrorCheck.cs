namespace GhostRoad.Tests.Shared;

/// <summary>
/// The error lines one test logged and the ones it said it would log. The test passes when every error line contains
/// an expected fragment and every expected fragment was met by a line.
/// </summary>
internal sealed class LoggedErrorCheck
{
    private readonly object _gate = new();
    private readonly List<string> _errors = new();
    private readonly List<string> _expected = new();

    /// <summary>True once the test runner has started checking the test this belongs to.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True once the test ended and its lines were handed over; nothing more is counted here.</summary>
    public bool IsFinished { get; private set; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate)
            {
                return _errors.ToArray();
            }
        }
    }

    public void Start() => IsRunning = true;

    public void Finish() => IsFinished = true;

    public void Record(string line)
    {
        lock (_gate)
        {
            _errors.Add(line);
        }
    }

    public void Expect(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        lock (_gate)
        {
            _expected.Add(fragment);
        }
    }

    /// <summary>Throws naming every error line nobody expected and every expected fragment no line contained.</summary>
    public void Verify()
    {
        string[] errors;
        string[] unexpected;
        string[] unmet;
        lock (_gate)
        {
            errors = _errors.ToArray();
            unexpected = _errors.Where(line => !_expected.Any(line.Contains)).ToArray();
            unmet = _expected.Where(fragment => !_errors.Any(line => line.Contains(fragment))).ToArray();
        }

        var problems = new List<string>();
        if (unexpected.Length > 0)
        {
            problems.Add($"The test logged {unexpected.Length} error line(s) it did not expect (a test that means to log one calls LoggedErrors.Expect):"
                + string.Concat(unexpected.Select(line => $"{Environment.NewLine}  {line}")));
        }

        if (unmet.Length > 0)
        {
            problems.Add("The test expected an error line containing "
                + string.Join(", ", unmet.Select(fragment => $"'{fragment}'"))
                + $", and no such line was logged; the error lines were: {(errors.Length == 0 ? "none" : string.Join(" | ", errors))}");
        }

        if (problems.Count > 0)
        {
            throw new Xunit.Sdk.XunitException(string.Join(Environment.NewLine, problems));
        }
    }
}
