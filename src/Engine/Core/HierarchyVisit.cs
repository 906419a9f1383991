namespace Engine.Core;

/// <summary>What a walk of the object tree does at one object, with state the caller keeps on its own stack.</summary>
internal delegate WalkStep HierarchyVisit<TState>(SceneObject sceneObject, ref TState state);
