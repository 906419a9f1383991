using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Game.Customers;

namespace Game.Scenes.Models;

/// <summary>The parts of a customer template that the behaviour is wired to.</summary>
public sealed record CustomerParts(SceneObject Root, NavAgent Agent, Animator Animator, ProductExpensiveText Bubble, SceneObject Basket, Transform BasketHanger, CustomerMoney Money, CustomerMesh Mesh);
