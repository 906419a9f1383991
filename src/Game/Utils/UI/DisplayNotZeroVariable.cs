namespace Game.Utils.UI;

/// <summary>A float label that shows nothing while the value is zero.</summary>
public sealed class DisplayNotZeroVariable : TextLabelFloatUpdater
{
    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">The object has no label to empty.</exception>
    public override void UpdateText(float value)
    {
        if (value != 0f)
        {
            base.UpdateText(value);
            return;
        }

        var label = TextLabel ?? throw new InvalidOperationException($"{Name} has no label to show an empty value in.");
        label.Text = string.Empty;
    }
}
