/*
 * Opens the settings page in a booted game and works it through host clicks, checking that the
 * page, the audio manager and the saved preference agree. The tick is the inverse of the mute
 * flag: a saved 1 hides it, while 0 or no saved value shows it.
 */
using System.Numerics;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Audio;

[Collection(GameCollection.Name)]
public class SettingPageScenarioTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, false)]
    public void When_shown_the_tick_is_visible_exactly_when_not_muted(int? saved, bool tick)
    {
        var a = AudioGame.Boot(saved);

        a.Game.Root.UIManager.OpenSettingPage();

        // Read with no frame run since opening, so the page must set its tick as it is shown.
        Assert.Equal(tick, a.Game.Host.IsVisible("SettingPage/MusicBtn/Gou"));
        Assert.Equal("音乐与音效", a.Game.Host.TextOf("SettingPage/Panel/Label"));
    }

    [Fact]
    public void The_switch_mutes_and_unmutes_and_the_tick_follows()
    {
        var a = AudioGame.Boot();
        a.Game.Root.UIManager.OpenSettingPage();
        a.Game.Host.Step();

        a.Game.Host.Click("SettingPage/MusicBtn");
        Assert.True(a.Audio.IsMute);
        Assert.Equal(1, a.Game.Preferences.GetInt(AudioManager.SaveMute));
        Assert.False(a.Game.Host.IsVisible("SettingPage/MusicBtn/Gou"));

        // The same button switches back, and the preference must return to 0, not merely keep its
        // old value.
        a.Game.Host.Click("SettingPage/MusicBtn");
        Assert.False(a.Audio.IsMute);
        Assert.Equal(0, a.Game.Preferences.GetInt(AudioManager.SaveMute));
        Assert.True(a.Game.Host.IsVisible("SettingPage/MusicBtn/Gou"));
        a.Game.AssertNoErrors();
    }

    [Fact]
    public void The_mask_around_the_panel_closes_the_page_and_the_panel_itself_does_not()
    {
        var a = AudioGame.Boot();
        var page = a.Game.Root.UIManager.OpenSettingPage();
        a.Game.Host.Step();
        var centre = a.Game.Host.ScreenPointOf("SettingPage/Panel");

        // An offset of 300 by 200 from the centre still lands on the panel, which must take the
        // click and not let it reach the mask.
        a.Game.Host.ClickAt(centre + new Vector2(300, 200));
        Assert.True(page.IsAlive);

        // At 700 from the centre the click is past the panel's edge and hits the mask.
        a.Game.Host.ClickAt(centre + new Vector2(0, 700));
        Assert.True(page.IsRemovedFromScene);
    }
}
