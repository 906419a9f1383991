using System.Numerics;

namespace Game.Scenes.Models;

/// <summary>
/// How a fixture model holds products, in the fixture's own space (origin at the centre of its footprint on the
/// floor, front towards +Z): the usable area the grid is fitted into, where product 0 stands, the gaps (columns
/// grow to +X, rows to the back), the heights of the levels the grid repeats on and where the price tag hangs.
/// </summary>
public sealed record ShelfStocking(
    Vector3 UsableCenter,
    Vector3 UsableSize,
    Vector3 Start,
    Vector3 Gap,
    IReadOnlyList<float> LevelOffsets,
    Vector3 PriceTag);
