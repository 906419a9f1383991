/*
 * Starts a store game for a given seed, lets CustomerPreview place its crowd and checks that every
 * agent stands on the navigation surface. Each seed gets its own folder below the test's temporary
 * one.
 */
using Engine.Navigation;
using Game.Scenes;

namespace Grocer.Tests;

public sealed class CustomerPreviewTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-host-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(27)]
    [InlineData(32)]

    public void Every_customer_of_the_crowd_stands_where_it_can_walk(int seed)
    {
        using var game = StoreGame.Start(new StoreGameOptions { DataDirectory = Path.Combine(_dataDirectory, $"{seed}"), Seed = seed });

        CustomerPreview.Show(game.Loop, game.Assets, crowd: true);
        // One frame runs before the agents are asked whether they are on the surface.
        game.Step();

        var agents = game.Loop.Scenes.ActiveScene!.Find("Customer Preview")!.GetComponentsInChildren<NavAgent>();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.Equal(CustomerPreview.CrowdSize, agents.Count);
        Assert.All(agents, agent => Assert.True(agent.IsOnSurface, $"{agent.Name} stands at {agent.Transform.Position}, off the surface."));
    }
}
