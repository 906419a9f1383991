using System.Numerics;

namespace Grocer.Devices;

/// <summary>One finger on the screen as raylib reports it: its touch id and position in pixels.</summary>
internal readonly record struct TouchPoint(int Id, Vector2 Position);
