using Engine.Mathematics;

namespace Engine.UI.Text;

/// <summary>What a label asks of the text layout, with sizes already in pixels.</summary>
internal readonly record struct TextStyle(
    float FontSize,
    float MinFontSize,
    bool Bold,
    bool Wrap,
    bool AutoShrink,
    HorizontalAlignment Horizontal,
    VerticalAlignment Vertical,
    Color Color);
