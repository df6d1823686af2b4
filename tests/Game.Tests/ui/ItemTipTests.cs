/*
 * Tests two item windows and the long press that opens one of them. The constructor fills the item
 * and language tables, starts the text manager and registers both windows with hand-built widgets,
 * so a test can open them through the rig's manager. An item's name, description and tips hold
 * numeric keys into the language table, and the windows show the text found there. The tables, the
 * text manager and the SDK manager are shared static state, so Dispose resets them before it
 * disposes the rig.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// The tests write to process-wide singletons; xUnit does not run tests of one collection in
/// parallel, which keeps them from overwriting each other's tables.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ItemTipTests : IDisposable
{
    readonly WindowRig rig = new();

    public ItemTipTests()
    {
        CsvDataManager.Ins.baseItemDic = new()
        {
            [30005] = new BaseitemDataAuto { itemID = 30005, name = "9001", description = "9002", tips = "9003" },
        };
        CsvDataManager.Ins.sysMultilingualDic = new()
        {
            [9001] = new SysmultilingualDataAuto { english = "Ticket", portuguese = "Bilhete" },
            [9002] = new SysmultilingualDataAuto { english = "A ticket", portuguese = "Um bilhete" },
            [9003] = new SysmultilingualDataAuto { english = "Use it at a table", portuguese = "Use na mesa" },
            [5000211] = new SysmultilingualDataAuto { english = "Owned: {0}", portuguese = "Tem: {0}" },
        };
        // With this value the windows show the english column, as the expected "Ticket" confirms.
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        rig.Window<PropTipUI>("PropTipUI", w =>
        {
            var body = new SceneObject("nabla", w.SceneObject);
            body.AddComponent<Image>();
            w.nabla = body.RectTransform;
            // The size matters to the placement test: half of it, 100 by 50, gives the limits
            // expected there.
            w.nabla!.SizeDelta = new Vector2(200, 100);
            w.bgM = new SceneObject("bgM", body).AddComponent<Image>();
            w.bgL = new SceneObject("bgL", body);
            w.bgR = new SceneObject("bgR", body);
            w.tmpName = new SceneObject("name", body).AddComponent<Text>();
            w.tmpCount = new SceneObject("count", body).AddComponent<Text>();
            w.detailText = new SceneObject("detail", body).AddComponent<Text>();
        });
        rig.Window<ItemTipsUI>("ItemTipsUI", w =>
        {
            w.NameTxt = new SceneObject("name", w.SceneObject).AddComponent<Text>();
            w.DescTxt = new SceneObject("desc", w.SceneObject).AddComponent<Text>();
        });
    }

    public void Dispose()
    {
        CsvDataManager.Ins.baseItemDic = [];
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The second case moves the body 80 to the left, from -70 to -150. The first, moved likewise,
    /// would stop at -90 and stick out, so it ends at -100, half the width, and Y ends at -50, half
    /// the height. The third is far enough left to keep its position and the middle background.
    /// </summary>
    [Theory]
    [InlineData(-10, 20, true, -100, -50)]
    [InlineData(-70, -80, true, -150, -80)]
    [InlineData(-150, -80, false, -150, -80)]
    public void TheBodyIsPulledLeftWithTheRightHandBackground(float x, float y, bool right, float endX, float endY)
    {
        var tip = (PropTipUI)rig.Manager.open("PropTipUI")!;
        tip.Pos = new Vector2(x, y);
        Assert.Equal((right, false, !right), (tip.bgR!.ActiveSelf, tip.bgL!.ActiveSelf, tip.bgM!.Enabled));
        Assert.Equal(new Vector2(endX, endY), tip.nabla!.AnchoredPosition);
    }

    [Fact]
    public void ALongPressShowsTheTooltipAndTheReleaseClosesIt()
    {
        var icon = rig.World.CreateObject("Icon");
        // The object is inactive while its fields are set, so PropTip has its button and item id
        // by the time it is enabled.
        icon.SetActive(false);
        icon.Transform.Position = new Vector3(-300, -200, 0);
        var button = icon.AddComponent<LongPressButton>();
        var prop = icon.AddComponent<PropTip>();
        prop.pressButton = button;
        prop.itemID = 30005;
        icon.SetActive(true);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.OnPointerDown(new PointerEventData());
        // Three frames are too short for a long press: the tooltip stays closed and the release
        // counts as a click.
        rig.Frames.Step(3);
        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());
        Assert.False(rig.Manager.isOpen("PropTipUI"));
        Assert.Equal(1, clicks);

        button.OnPointerDown(new PointerEventData());
        rig.Frames.Step(10);
        var tip = (PropTipUI)rig.Manager.getUI("PropTipUI")!;
        Assert.True(rig.Manager.isOpen("PropTipUI"));
        Assert.Equal(("Ticket", "A ticket", "Owned: 0 "), (tip.tmpName!.Content, tip.detailText!.Content, tip.tmpCount!.Content));
        Assert.Equal(new Vector2(-300, -200 + 10.6f), tip.Pos);
        // Leaving the icon with the pointer still down must not close the tooltip; the release
        // does. The click that follows a long press is swallowed, so the count stays at 1.
        button.OnPointerExit(new PointerEventData());
        Assert.True(rig.Manager.isOpen("PropTipUI"));
        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());
        Assert.False(rig.Manager.isOpen("PropTipUI"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AnyoneBroadcastingHidePropTipClosesTheTooltip()
    {
        rig.Manager.open("PropTipUI");
        Assert.DoesNotContain(rig.Calls, c => c.Contains("PropTipUI open", StringComparison.Ordinal));
        EventCenter.Ins.Broadcast("HIDE_PROP_TIP");
        Assert.False(rig.Manager.isOpen("PropTipUI"));
        // The second broadcast finds the window closed already, and the single closeMe entry shows
        // that it does not close it again.
        EventCenter.Ins.Broadcast("HIDE_PROP_TIP");
        Assert.Single(rig.Calls, c => c.Contains("PropTipUI closeMe", StringComparison.Ordinal));
    }

    [Fact]
    public void TheItemTipWindowShowsTheTipColumnAndIgnoresAnUnknownId()
    {
        var w = (ItemTipsUI)rig.Manager.open("ItemTipsUI")!;
        w.Init(30005);
        Assert.Equal(("Ticket", "Use it at a table"), (w.NameTxt!.Content, w.DescTxt!.Content));
        w.Init(424242);
        // An unknown id is stored in ItemId, but the texts of the previous item stay.
        Assert.Equal(("Ticket", 424242), (w.NameTxt.Content, w.ItemId));
    }
}
