namespace Game.Data;

/// <summary>Thrown when the game data cannot be used; the message is one line that names the fault.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string fault)
        : base(fault)
    {
    }
}
