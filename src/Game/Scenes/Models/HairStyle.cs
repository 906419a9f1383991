namespace Game.Scenes.Models;

/// <summary>How a customer wears its hair.</summary>
public enum HairStyle
{
    /// <summary>A short crop over the top and back of the head.</summary>
    Short,

    /// <summary>Hair to the shoulders.</summary>
    Long,

    /// <summary>Hair drawn up into a bun at the back.</summary>
    Bun,

    /// <summary>A ponytail hanging at the back.</summary>
    Ponytail,

    /// <summary>A big round mop of curls.</summary>
    Curly,

    /// <summary>Short hair under a cap with a peak.</summary>
    Cap,
}
