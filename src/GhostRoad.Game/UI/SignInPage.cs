using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.UI;

/// <summary>
/// The local account client's sign-in: it names the account of this device, or says that one will be made, and asks
/// the player to allow the game to sign in with it. "授权登录" confirms; "取消", Esc, or the page going any other way
/// cancels.
/// </summary>
public sealed class SignInPage : Component, IClosablePage
{
    /// <summary>The account line when this device has no account yet.</summary>
    public const string NewAccountText = "首次登录将为你新建本机账号";

    private readonly OnceAnswer<bool> _answer = new();
    private Text _account = null!;

    /// <summary>Asks to sign in with the named account (null: a new one); <paramref name="answered"/> hears true for a confirmation, once.</summary>
    public void Ask(string? accountName, Action<bool> answered)
    {
        _account.Content = accountName == null ? NewAccountText : $"本机账号：{accountName}";
        _answer.Expect(answered);
    }

    public void OnConfirmClick() => Answer(true);

    /// <summary>Cancels the sign-in.</summary>
    public void Close() => Answer(false);

    protected override void Awake()
    {
        var references = GetComponent<ReferenceCollector>()!;
        _account = references.GetPart<Text>("Account");
        references.GetPart<Button>("ConfirmBtn").OnClick += OnConfirmClick;
        references.GetPart<Button>("CancelBtn").OnClick += Close;
    }

    protected override void OnDestroy() => _answer.Give(false);

    private void Answer(bool confirmed)
    {
        _answer.Give(confirmed);
        Object.Destroy();
    }
}
