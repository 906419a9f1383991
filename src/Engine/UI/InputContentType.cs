namespace Engine.UI;

/// <summary>What a text field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one leading minus sign.</summary>
    Integer,

    /// <summary>Digits, one decimal point ("." whatever the culture) and one leading minus sign.</summary>
    Decimal,
}
