/*
 * Checks how the store opens and closes, by a tap on its sign and by the end of the day. The
 * constructor gives the sign and the store manager the same open flag, so a change made by the
 * manager shows on the sign's faces. Tests choose what the player aims at through the shared
 * collider, call the manager directly, and read the flag, the faces, the log and the collected
 * notifications.
 */
using Engine.Core;
using Engine.Physics;
using Engine.State;
using Engine.Tests;
using static Game.Tests.TestAssets;

namespace Game.Tests.Store;

public sealed class StoreOpeningTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedBool _open = Enabled(new SharedBool { AssetName = "IsStoreOpen" });
    private readonly SharedBool _dayFinished = Enabled(new SharedBool { AssetName = "DayFinished" });
    private readonly SharedCollider _hit = Enabled(new SharedCollider { AssetName = "ColliderVariable" });
    private readonly SharedEvent<string> _notification = new() { AssetName = "NotificationEvent" };
    private readonly List<string> _messages = [];
    private readonly StoreStateManager _store;
    private readonly SceneObject _openFace;
    private readonly SceneObject _closedFace;
    private readonly BoxCollider _signCollider;

    public StoreOpeningTests()
    {
        // Listening starts before any test acts, so the list holds each notification in the order
        // it was raised.
        _notification.Register(_messages.Add);
        var sign = _test.Scene.CreateObject("StoreSign");
        _openFace = sign.CreateChild("Open Face");
        _closedFace = sign.CreateChild("Closed Face");
        _signCollider = sign.AddComponent<BoxCollider>();
        sign.AddComponent<StoreSign>(s => (s._isStoreOpen, s._openObject, s._closedObject) = (_open, _openFace, _closedFace));
        _store = _test.Scene.CreateObject("Store").AddComponent<StoreStateManager>(s =>
        {
            s._colliderVariable = _hit;
            s._isStoreOpen = _open;
            s._dayFinished = _dayFinished;
            s._notificationEvent = _notification;
        });
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Tapping_the_sign_opens_and_closes_the_store_and_turns_its_face()
    {
        // No step has run yet, so the sign must show its closed face from the moment it is added.
        Assert.Equal((false, true), (_openFace.ActiveSelf, _closedFace.ActiveSelf));
        _hit.Value = _signCollider;

        _store.TryTapInteract();
        Assert.Equal((true, true, false), (_open.Value, _openFace.ActiveSelf, _closedFace.ActiveSelf));
        Assert.Contains(_test.Loop.Log.Recent, e => e.Message == "Store is opened");

        _store.TryTapInteract();
        Assert.Equal((false, false, true), (_open.Value, _openFace.ActiveSelf, _closedFace.ActiveSelf));
        Assert.Contains(_test.Loop.Log.Recent, e => e.Message == "Store is closed");
        // Opening and closing by hand go to the log only; the player is not notified.
        Assert.Empty(_messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_day_the_sign_refuses_and_leaves_the_store_as_it_is(bool open)
    {
        // Both states are tried, because a finished day blocks closing by the sign as well as
        // opening.
        _open.Value = open;
        _dayFinished.Value = true;
        _hit.Value = _signCollider;

        _store.TryTapInteract();

        Assert.Equal(open, _open.Value);
        Assert.Equal([StoreStateManager.DayFinishedRefusal], _messages);
        // The wording is pinned here, as the line above would still pass if the constant's text
        // changed.
        Assert.Equal("Day is finished, you can't open the store", StoreStateManager.DayFinishedRefusal);
    }

    [Fact]
    public void A_tap_on_anything_but_the_sign_or_on_nothing_is_not_for_the_store()
    {
        _hit.Value = _test.Scene.CreateObject("Shelf").AddComponent<BoxCollider>();
        _store.TryTapInteract();
        // With nothing aimed at the shared collider is null, which the manager must take without
        // throwing.
        _hit.Value = null;
        _store.TryTapInteract();

        Assert.False(_open.Value);
        Assert.Empty(_messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_at_the_end_of_the_day_always_says_so_and_leaves_the_store_closed(bool open)
    {
        // A store that is already closed gets the message too, so the notification cannot hang on
        // the flag changing.
        _open.Value = open;

        _store.CloseStore();

        Assert.False(_open.Value);
        Assert.True(_closedFace.ActiveSelf);
        Assert.Equal(["Day is finished, the store is automatically closed"], _messages);
    }
}
