using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The small item tooltip shown while a finger stays on an item icon, placed beside the point it
/// belongs to. Anyone broadcasting "HIDE_PROP_TIP" closes it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class PropTipUI : BaseUI
{
    const int CountText = 5000211;
    const string HideEvent = "HIDE_PROP_TIP";
    const float DesignWidth = 2340;

    public SceneObject? root;
    public Text? tmpName, tmpCount, detailText;
    public Image? imgIcon;
    public RectTransform? nabla;
    public Image? bgM;
    public SceneObject? bgL, bgR;

    string detail = "", iconName = "", iconCount = "";
    Vector2 pos;
    CallBack? hide;

    public string DetailStr
    {
        get => detail;
        set
        {
            detail = value ?? "";
            if (detailText is not null) detailText.Content = detail;
        }
    }

    public string IconName
    {
        get => iconName;
        set
        {
            iconName = value ?? "";
            if (tmpName is not null) tmpName.Content = iconName;
        }
    }

    public string IconCount
    {
        get => iconCount;
        set
        {
            iconCount = value ?? "";
            if (tmpCount is not null) tmpCount.Content = MultiTextManager.GetTxtFormat(CountText, [iconCount + " "]);
        }
    }

    /// <summary>The point the tooltip belongs to; setting it places the body.</summary>
    public Vector2 Pos
    {
        get => pos;
        set
        {
            pos = value;
            ShowInfo();
        }
    }

    /// <summary>The screen height of the design width at the window camera's aspect.</summary>
    public int GetScreenHeight()
    {
        var camera = UIManager.Ins.UIcamera;
        var aspect = camera?.Aspect ?? 0;
        return aspect > 0 ? (int)Math.Ceiling(DesignWidth / aspect) : 0;
    }

    /// <summary>Puts the body at <see cref="Pos"/>, pulled left with the matching background where it would leave the screen.</summary>
    public void ShowInfo()
    {
        Debug.Log("!!! GetScreenHeight = " + GetScreenHeight().ToString(CultureInfo.InvariantCulture));
        if (nabla is null) return;
        nabla.Position = new Vector3(pos.X, pos.Y, 0);
        var w = nabla.Rect.Width;
        var h = nabla.Rect.Height;
        var at = nabla.AnchoredPosition;
        if (at.X > -0.25f * w)
        {
            Sides(right: true);
            at.X = -0.5f * w;
        }
        else if (at.X > -0.5f * w)
        {
            Sides(right: true);
            at.X = -0.75f * w;
        }
        else
        {
            Sides(right: false);
        }
        if (at.Y > -0.5f * h) at.Y = -0.5f * h;
        nabla.AnchoredPosition = at;
    }

    void Sides(bool right)
    {
        if (bgM is not null) bgM.Enabled = !right;
        bgR?.SetActive(right);
        bgL?.SetActive(false);
    }

    /// <summary>Listens for "HIDE_PROP_TIP"; neither the base open nor the script's "open" runs.</summary>
    public override void open(object? data)
    {
        if (hide is not null) return;
        hide = () => closeMe(0);
        EventCenter.Ins.AddListener(HideEvent, hide);
    }

    public override void close()
    {
        base.close();
        if (hide is null) return;
        EventCenter.Ins.RemoveListener(HideEvent, hide);
        hide = null;
    }

    /// <summary>Bound in the template; does nothing.</summary>
    public void clickedBuyProp()
    {
    }
}
#pragma warning restore IDE1006, CA1051
