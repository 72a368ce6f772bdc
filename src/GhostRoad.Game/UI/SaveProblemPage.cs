using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The page shown instead of the game when the save cannot be opened: what is wrong, where the file is, that it was
/// not changed, and the buttons to try again (after the player has dealt with it) or to quit. A retry that fails
/// again says so, with how many times it has been tried.
/// </summary>
public sealed class SaveProblemPage : Component
{
    public const string InUseReason = "这份存档正由另一个游戏窗口使用。请先关闭那个窗口，再点“重试”。";
    public const string LockedReason = "存档文件正被其他程序占用。请关闭那个程序，再点“重试”。";
    public const string ReadOnlyReason = "存档文件或它所在的文件夹不能写入（只读）。请改为可写，再点“重试”。";
    public const string NotAFileReason = "存档的位置上是一个同名的文件夹或文件。请把它移走，再点“重试”。";
    public const string OtherReason = "存档无法打开，原因写在日志 ghostroad.log 里。";

    private Text _reason = null!;
    private Text _where = null!;
    private Text _status = null!;
    private string _storePath = "";
    private int _retries;

    /// <summary>Tries to open the save again: null when it opened (the game then takes over), else why not.</summary>
    public Func<SaveOpenFailure?>? Retry { get; set; }

    /// <summary>Ends the game.</summary>
    public Action? Quit { get; set; }

    public static string ReasonFor(SaveOpenFailure failure) => failure switch
    {
        SaveOpenFailure.InUse => InUseReason,
        SaveOpenFailure.Locked => LockedReason,
        SaveOpenFailure.ReadOnly => ReadOnlyReason,
        SaveOpenFailure.NotAFile => NotAFileReason,
        _ => OtherReason,
    };

    /// <summary>Says what is wrong and where the save file is.</summary>
    public void Show(SaveOpenFailure failure, string storePath)
    {
        _storePath = storePath;
        _reason.Content = ReasonFor(failure);
        _where.Content = $"存档位置：{storePath}";
    }

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        _reason = references.GetPart<Text>("Reason");
        _where = references.GetPart<Text>("Where");
        _status = references.GetPart<Text>("Status");
        references.GetPart<Button>("RetryBtn").OnClick += OnRetryClick;
        references.GetPart<Button>("QuitBtn").OnClick += () => Quit?.Invoke();
    }

    private void OnRetryClick()
    {
        if (Retry?.Invoke() is not { } failure)
        {
            return;
        }

        _retries++;
        Show(failure, _storePath);
        _status.Content = $"仍然无法打开（已重试 {_retries} 次）";
    }
}
