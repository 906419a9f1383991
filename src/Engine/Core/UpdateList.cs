/*
 * Keeps components in a dense list and stores each one's position in the component itself, in the
 * slot field that the late flag selects, so removal needs no search once a component is merged. A
 * slot of -1 means not listed, -2 means queued, and zero or more is an index into the items. A
 * frame calls MergePending, then Run, then Compact; neither of the outer two may happen during
 * Run, which relies on fixed indices.
 */
namespace Engine.Core;

/// <summary>
/// The components called every frame, in the order they became live. Arrivals wait until the
/// next frame; departures leave a hole that is closed after the frame, so iteration never shifts.
/// </summary>
internal sealed class UpdateList(bool late)
{
    private readonly List<Component?> _items = [];
    private readonly List<Component> _pending = [];
    private bool _hasHoles;

    /// <summary>
    /// Includes holes until Compact runs, and excludes queued components.
    /// </summary>
    public int Count => _items.Count;

    public void Add(Component component)
    {
        // Queued and listed components both fail this test, so a repeated add changes nothing.
        if (Slot(component) != -1)
        {
            return;
        }

        SetSlot(component, -2);
        _pending.Add(component);
    }

    public void Remove(Component component)
    {
        int slot = Slot(component);
        if (slot >= 0)
        {
            // Only the entry is cleared, so a component may remove itself or others during Run.
            _items[slot] = null;
            _hasHoles = true;
        }
        else if (slot == -2)
        {
            _pending.Remove(component);
        }

        SetSlot(component, -1);
    }

    public void MergePending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var component = _pending[i];
            // The slot is taken before the append, when the count equals the new index.
            SetSlot(component, _items.Count);
            _items.Add(component);
        }

        _pending.Clear();
    }

    public void Run(GameLoop loop)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _items[i];
            if (component is null || component.IsDestroyed || component.Faulted)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    component.RunLateUpdate();
                }
                else
                {
                    component.RunUpdate();
                }
            }
            catch (Exception exception)
            {
                // Logged with its owner and taken out of the frame, so the loop survives.
                component.Faulted = true;
                loop.Log.Exception(exception, $"{(late ? "LateUpdate" : "Update")} of {component} (it no longer updates)");
            }
        }
    }

    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var component = _items[read];
            if (component is null)
            {
                continue;
            }

            // With A, hole, C, component C moves to slot 1 and the last entry is trimmed.
            SetSlot(component, write);
            _items[write++] = component;
        }

        _items.RemoveRange(write, _items.Count - write);
        _hasHoles = false;
    }

    private int Slot(Component component) => late ? component.LateUpdateSlot : component.UpdateSlot;

    private void SetSlot(Component component, int slot)
    {
        if (late)
        {
            component.LateUpdateSlot = slot;
        }
        else
        {
            component.UpdateSlot = slot;
        }
    }
}
