/*
 * Checks when the on-screen save mark appears, what it says and when it stays away. Saves are
 * requested through the manager or left to the running game, and Mark then looks for the visible
 * mark, null meaning none is shown.
 */
using Engine.UI;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.Scenes;

public sealed class SaveMarkSceneTests : StoreSceneTest
{
    private AutomaticSaveLoadManager Saves => Game.Find(SaveSetup.ManagerName)!.GetComponent<AutomaticSaveLoadManager>()!;

    [Fact]
    public void A_save_asked_for_by_play_shows_saving_then_saved_for_about_a_second_and_catches_no_tap()
    {
        Saves.RequestSave();
        Game.Step();

        Assert.Equal(SaveMark.SavingText, MarkText());
        Assert.False(Game.Loop.UI.Events.IsPointerOverUI(Mark()!.ScreenRect.Center));
        Game.Run(0.5);
        Assert.Equal(SaveMark.SavedText, MarkText());
        Game.Run(1);
        Assert.Null(Mark());
    }

    [Fact]
    public void Saves_asked_for_again_within_30_seconds_are_not_marked()
    {
        Saves.RequestSave();
        Game.Run(2);

        Saves.RequestSave();
        Game.Step();
        Assert.Null(Mark());

        // A whole Interval is run after the unmarked request, so the next one is past the limit
        // whichever request it is counted from.
        Game.Run(SaveMark.Interval);
        Saves.RequestSave();
        Game.Step();
        Assert.NotNull(Mark());
    }

    [Fact]
    public void The_clock_s_own_saves_are_not_marked()
    {
        int saves = 0;
        Saves.Saved += _ => saves++;

        // Waiting also ends on a mark, so a mark that comes before any save fails the count below.
        Game.RunUntil(() => saves > 0 || Mark() is not null, 35);

        Assert.Equal(1, saves);
        Assert.Null(Mark());
    }

    [Fact]
    public void The_day_end_save_is_marked_even_right_after_another()
    {
        Game.Assets.DayDuration.Value = 10f;
        StartTheClock();
        Game.Run(8);
        Saves.RequestSave();
        Game.Run(1.5);
        Assert.Null(Mark());

        // In this 10-second day the mark requested at 8 has gone by about 9.5, so one appearing
        // now belongs to the day's end.
        Assert.True(Game.RunUntil(() => Mark() is not null, 2));
        Assert.True(Game.Assets.DayTime.Value >= 9.5f);
    }

    private RectTransform? Mark() => Game.Loop.UI.FindVisible(SaveMarkBuilder.Name);

    private string MarkText() => Mark()!.SceneObject.GetComponentInChildren<Label>()!.Text;
}
