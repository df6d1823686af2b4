using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>The base of chat-line cells whose bubble fits their text: at least 76 × 103, wrapping at the template's width, at most 550 wide.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class BaseChatWordItem : Component
{
    public const float LeastHeight = 103;
    public const float LeastWidth = 76;
    public const float GreatestWidth = 550;

    public float padding1 = 26;
    public float padding2 = 40;
    public float padding3 = 64;
    public float padding4 = 46;

    /// <summary>The width a long text wraps at.</summary>
    public float wrapWidth = 480;

    /// <summary>The height of one line of text.</summary>
    public float lineHeight = 40;

    /// <summary>The cell's own width in the list.</summary>
    public float cellWidth = 600;

    protected override bool NeedsRectTransform => true;

    /// <summary>Sizes the bubble background to the text, and the cell to the bubble.</summary>
    public void FitBubble(Text text, RectTransform bubble)
    {
        var textRect = text.RectTransform;
        var preferred = text.PreferredWidth;
        var current = textRect.SizeDelta.X;
        Debug.Log($"preferred {preferred.ToString(CultureInfo.InvariantCulture)} current {current.ToString(CultureInfo.InvariantCulture)}", "Chat");
        var w = preferred + padding4;
        var h = text.PreferredHeight + padding2;
        Vector2 size;
        if (preferred <= current)
        {
            size = new Vector2(Math.Max(w, LeastWidth), Math.Max(h, LeastHeight));
        }
        else
        {
            textRect.SizeDelta = new Vector2(wrapWidth, textRect.SizeDelta.Y);
            textRect.SizeDelta = new Vector2(wrapWidth, text.PreferredHeight);
            size = new Vector2(Math.Min(w, GreatestWidth), Math.Max(h, LeastHeight));
        }
        bubble.SizeDelta = size;
        if (Transform is RectTransform cell) cell.SizeDelta = new Vector2(cellWidth, size.Y + padding1);
    }
}
#pragma warning restore IDE1006, CA1051
