/*
 * Checks how the two cards follow the detail records the server sends: the offer before a
 * purchase, the countdown and daily reward after it, and when a detail is asked for again.
 * ActivityStoreRig opens the window, and the tests wait on running totals of detail requests: one
 * for the opening, two more once the card tab is on, then one for each refresh. A request added
 * early in a test therefore shifts every later total in it. Expected values are read partly from
 * the widgets, by path under a card, and partly from the dev server's own records.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The month and week cards of the activity window against the dev server in-process, bought through the dev store.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ActivityCardTests : IDisposable
{
    const string Detail = ActivityStoreRig.Detail, Collect = "v1/activity/6000009/receiveDailyRewards";
    /// <summary>
    /// Month and Week serve both as the activityId of a detail request and as the card key in
    /// OwnedCards.
    /// </summary>
    const int Diamond = 30002, Month = 6000009, Week = 6000010;
    readonly ActivityStoreRig store = new();
    readonly PlayerServerRig server;

    public ActivityCardTests() => server = store.Server;

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Three details are the window's own first one plus one for each card, so both cards are
    /// filled when this returns.
    /// </summary>
    ActivityMonthCardUI OpenCards()
    {
        var window = store.Open(w => w.monthcardToggle!, 3);
        Assert.True(window.monthcardPanel!.ActiveInHierarchy);
        Assert.False(window.dailyBonusPanel!.ActiveInHierarchy);
        return window.monthcardUI!;
    }

    static string Label(Transform card, string path) => card.Find(path)!.SceneObject.GetComponent<Text>()!.Content;

    static bool Shown(Transform card, string path) => card.Find(path)!.SceneObject.ActiveSelf;

    static Button Button(Transform card, string path) => card.Find(path)!.SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// Matches the whole request line, so it counts one card's details where the totals on Detail
    /// mix all activities.
    /// </summary>
    int DetailsOf(int activity) => server.Options.Shop.Requests.Count(r => r == "GET v1/activity/detail?activityId=" + activity);

    long Expiry(int card) => server.Options.Activity.OwnedCards[(PlayerServerRig.Me, card)].Expiry;

    /// <summary>The client's clock <paramref name="left"/> seconds before a card's expiry.</summary>
    static void LeftOn(long expiry, long left) => DataManager.Ins.ServerTime = (expiry - left) * 1000;

    [Fact]
    public void ACardNotHeldOffersItsPurchaseAndShowsWhatItIsWorth()
    {
        var cards = OpenCards();
        var week = cards.weekCardTra!;
        // The total of 650 equals the 300 of the purchase plus seven daily rewards of 50.
        Assert.Equal(("300", "10", "50", "650"), (Label(week, "Image_purchase/Text_purchase"), Label(week, "Image_vip/Text_vip"), Label(week, "Image_daily/Text_daily"), Label(week, "Image_total/Text_total")));
        Assert.Equal("1200", Label(cards.monthCardTra!, "Image_total/Text_total"));
        Assert.True(Button(week, "Button_purchase").Interactable);
        Assert.Equal(("R$ 9,99", "R$ 9,99"), (Label(week, "Button_purchase/Text_normal"), Label(week, "Button_purchase/Text_disabled")));
        Assert.False(Button(week, "Button_get").Interactable);
        Assert.Equal((false, true), (Shown(week, "Button_get/Text_normal"), Shown(week, "Button_get/Text_disabled")));
        Assert.Equal((false, true), (Shown(week, "Image_time/Text_time"), Shown(week, "Image_time/Text_notime")));
    }

    [Fact]
    public void ABoughtCardCountsDownAndPaysItsDailyRewardOnceADay()
    {
        var cards = OpenCards();
        // Has to come before the click, because it starts the script that carries the purchase to
        // the dev server.
        store.StartBilling();
        var week = cards.weekCardTra!;
        Button(week, "Button_purchase").OnClick.Invoke();
        // The purchase and the refresh after it finish over several frames; an expiry above zero
        // in the new detail shows that the card is now held.
        server.Until(() => cards.weekCardDetail?["expirationTimestamp"]?.GetValue<long>() > 0, "the bought card's detail");
        // The month card's detail is not asked again for the week card's purchase.
        Assert.Equal((2, 1), (DetailsOf(Week), DetailsOf(Month)));
        Assert.False(Button(week, "Button_purchase").Interactable);
        Assert.True(Button(week, "Button_get").Interactable);
        Assert.True(Shown(week, "Image_time/Text_time"));
        var expiry = Expiry(Week);

        // Above 86400 s the label gives days and whole hours, so 90060 s (1 d 1 h 1 min) drops its
        // minute. Exactly 86400 s still reads as a clock, and 3725 s is 1 h, 2 min and 5 s.
        foreach (var (left, text) in new[] { (90060L, "1d 1h"), (86400L, "24:00:00"), (86401L, "1d 0h"), (3725L, "01:02:05") })
        {
            LeftOn(expiry, left);
            // A frame of zero length is enough, as this label follows the clock on each frame
            // without waiting for a second to pass.
            server.Rig.Frames.Step(1, 0);
            Assert.Equal(text, cards.weekCardByLeftTimeText!.Content);
        }

        var diamonds = server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond];
        Button(week, "Button_get").OnClick.Invoke();
        // The button is off right after the click, before any reply is awaited, so a second click
        // cannot claim twice.
        Assert.False(Button(week, "Button_get").Interactable);
        server.Requests(Detail, 5);
        // The week card's claim goes to the path holding the month card's id; the activityId in
        // the body tells which card is meant.
        Assert.Equal(["""{"activityId":"6000010"}"""], server.Options.Endpoints[Collect].Bodies);
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
        Assert.Equal(diamonds + 50, server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond]);
        Assert.False(Button(week, "Button_get").Interactable);
        Assert.Equal((false, true), (Shown(week, "Button_get/Text_normal"), Shown(week, "Button_get/Text_disabled")));
    }

    [Fact]
    public void ACardPastItsExpiryAsksOnceAtATimeAndWaitsTenSecondsAfterAReplyStillPast()
    {
        // Put straight into the server's records before the window opens, so the first month
        // detail already reports a held card with an hour left.
        server.Options.Activity.OwnedCards[(PlayerServerRig.Me, Month)] = new() { Expiry = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600 };
        var cards = OpenCards();
        Assert.True(Shown(cards.monthCardTra!, "Image_time/Text_time"));
        // The client's clock is past the card's end; the server still holds it.
        LeftOn(Expiry(Month), -5);
        // Three frames past the end raise the total from 3 to 4, not to 6, because no new request
        // starts while one is pending.
        server.Rig.Frames.Step(3, 0.1);
        server.Requests(Detail, 4);
        Assert.Equal(4, server.Options.Endpoints.RequestsTo(Detail));
        // Ninety frames of 0.1 s make 9 s, still inside the ten-second wait; the fifteen further
        // on bring it to 10.5 s and release the next request.
        server.Rig.Frames.Step(90, 0.1);
        server.Rig.Frames.Step(1, 0);
        Assert.Equal(4, server.Options.Endpoints.RequestsTo(Detail));
        server.Rig.Frames.Step(15, 0.1);
        server.Requests(Detail, 5);
        Assert.Equal(5, server.Options.Endpoints.RequestsTo(Detail));
    }

    [Fact]
    public void APurchaseOfAnotherShopIdAndAChannelChangeBeforeAnyDetailChangeNothing()
    {
        var window = store.Open();
        var cards = window.monthcardUI!;
        cards.OnIapTypeChange(2);
        cards.OnPurchaseSuccess("9700001");
        // Gives a wrongly sent request frames to go out in, while no time passes that could set
        // off a timed one.
        server.Rig.Frames.Step(40, 0);
        Assert.Equal(1, server.Options.Endpoints.RequestsTo(Detail));
        Assert.Null(cards.weekCardDetail);
        window.monthcardToggle!.IsOn = true;
        server.Requests(Detail, 3);
        // Repeated with both details loaded, since only now do the cards have records to compare a
        // shop id with.
        cards.OnPurchaseSuccess("9500001");
        server.Rig.Frames.Step(40, 0);
        Assert.Equal(3, server.Options.Endpoints.RequestsTo(Detail));
    }
}
