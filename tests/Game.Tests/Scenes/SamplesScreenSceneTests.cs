using Engine.Input;
using Engine.UI;
using Game.Scenes;
using Merrow.Scripts.Base.Enums;

namespace Game.Tests.Scenes;

public sealed class SamplesScreenSceneTests : StoreSceneTest
{
    [Fact]
    public void F2_opens_the_samples_screen_and_the_back_key_leaves_it_without_pausing()
    {
        Assert.Null(Visible(SamplesScreen.UnloadAllButtonName));

        Game.PressKey(Key.F2);
        Game.Run(0.3);
        Assert.NotNull(Visible(SamplesScreen.UnloadAllButtonName));

        Game.PressKey(Key.Escape);
        Assert.Null(Visible(SamplesScreen.Name));
        Assert.Null(Visible(PauseWindow.Name));
    }

    [Fact]
    public void A_show_button_of_the_samples_screen_brings_its_window_in_and_the_window_s_close_button_hides_it()
    {
        Game.PressKey(Key.F2);
        Game.Run(0.3);

        Assert.True(Game.Click(SamplesScreen.ButtonName(UIWindowType.SamplePanel2, "Left", show: true)));
        Game.Run(0.2);
        var window = Game.Loop.Scenes.Find(nameof(UIWindowType.SamplePanel2))!.GetComponent<CanvasGroup>()!;
        Assert.False(window.Interactable);
        Game.Run(0.5);
        Assert.True(window.Interactable);
        Assert.Equal(Game.ScreenCentre, window.GetComponent<RectTransform>()!.ScreenPosition);

        Assert.True(Game.Click("Close"));
        Assert.Equal((0f, false), (window.Alpha, window.Interactable));
    }

    private RectTransform? Visible(string name) => Game.Loop.UI.FindVisible(name);
}
