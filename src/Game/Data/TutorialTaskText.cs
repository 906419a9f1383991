namespace Game.Data;

/// <summary>What the tutorial panel shows for one task, and the money the task pays when done.</summary>
public sealed record TutorialTaskText(string Title, int Reward);
