using Engine.Core;

namespace Engine.State;

/// <summary>A shared reference to a scene object, compared by identity; none by default.</summary>
public sealed class SharedObject : SharedVariable<SceneObject?>;
