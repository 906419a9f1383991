using Engine.Core;
using Engine.Rendering;
using Game.Scenes;

namespace Grocer;

/// <summary>The scene the program shows until the store scene exists: the first store room seen from a viewpoint.</summary>
internal static class DemoScene
{
    public const string Name = "Store Room";

    public static void Load(GameLoop loop, DemoView view, bool stocked)
    {
        loop.Scenes.Load(Name, scene =>
        {
            StoreRoom.Build(scene);
            AddCamera(scene, view switch
            {
                DemoView.Counter => StoreLayout.CounterView,
                DemoView.Door => StoreLayout.DoorView,
                _ => StoreLayout.EntranceView,
            });
            if (stocked)
            {
                StressStock.Fill(scene, StressStock.ProductCount);
            }
        });
    }

    private static void AddCamera(Scene scene, Viewpoint viewpoint)
    {
        var eyes = scene.CreateObject("Main Camera", viewpoint.Eye);
        eyes.Tag = Camera.MainCameraTag;
        eyes.Transform.LookAt(viewpoint.Target);
        eyes.AddComponent<Camera>(c => (c.FieldOfView, c.Background) = (62f, StorePalette.Sky));
    }
}
