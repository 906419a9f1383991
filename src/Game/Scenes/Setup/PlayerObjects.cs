using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.GameInputSystem;

namespace Game.Scenes.Setup;

/// <summary>The player the rig built: its object, the body that walks it, the first-person controller and the camera.</summary>
public sealed record PlayerObjects(SceneObject Root, CharacterMover Mover, FirstPersonController Controller, Camera Camera);
