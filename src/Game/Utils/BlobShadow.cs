using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Utils;

/// <summary>
/// A soft dark patch on the floor under something that moves (a box, a customer), so it is seen to stand on the
/// floor or to fly above it: kept level under its object and paler the higher the object is.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How high above the floor the patch lies, clear of the tiles.</summary>
    public const float Lift = 0.004f;

    /// <summary>Above this height over the floor the patch is at its palest.</summary>
    public const float FadeHeight = 2.5f;

    [SceneField]
    internal Transform _patch = null!;

    /// <summary>The discs of the patch, darkest at full strength.</summary>
    [SceneField]
    internal List<ShapeRenderer> _discs = [];

    [SceneField]
    internal float _floorHeight;

    private float[] _fullAlpha = [];
    private float _shownStrength = -1f;

    // The owner's placement the patch was last laid for: a box lying still must not mark its patch moved every frame.
    private int _placedFor = -1;

    /// <summary>How dark the patch is now, from 1 on the floor to its palest high above.</summary>
    public float Strength { get; private set; } = 1f;

    protected override void Awake()
    {
        _fullAlpha = new float[_discs.Count];
        for (int i = 0; i < _discs.Count; i++)
        {
            _fullAlpha[i] = _discs[i].Color.A;
        }
    }

    protected override void LateUpdate()
    {
        if (Transform.Version == _placedFor)
        {
            return;
        }

        _placedFor = Transform.Version;
        var position = Transform.Position;
        _patch.Position = new Vector3(position.X, _floorHeight + Lift, position.Z);
        _patch.Rotation = Quaternion.Identity;
        float height = MathF.Max(position.Y - _floorHeight, 0f);
        Strength = MathF.Round(Math.Clamp(1f - (height / FadeHeight), 0.3f, 1f), 2);
        if (Strength == _shownStrength)
        {
            return;
        }

        _shownStrength = Strength;
        for (int i = 0; i < _discs.Count; i++)
        {
            _discs[i].Color = Color.Black.WithAlpha(_fullAlpha[i] * Strength);
        }
    }
}
