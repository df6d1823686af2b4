using Engine.Scenes;

namespace Game.UI;

/// <summary>The detail window of one item; this form keeps which item it shows.</summary>
public sealed class ItemTipsUI : Component
{
    /// <summary>The item shown; 0 before <see cref="Init"/>.</summary>
    public int ItemId { get; private set; }

    public void Init(int itemId) => ItemId = itemId;
}
