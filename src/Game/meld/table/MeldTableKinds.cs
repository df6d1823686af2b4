/*
 * Declares which component types the meld table's templates may hold and how their members are
 * read and written by key. Register is the public entry: it registers the GameUI window, calls
 * RegisterPanels for the panel windows, then registers the table components through TemplateKinds.
 * Windows take their name from a WindowName member, while the other components use a literal equal
 * to the class name. Nothing is created here; each entry only supplies a type, a name and
 * accessors.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Meld.Table;

/// <summary>The meld table's components that templates may hold, with their bound fields.</summary>
public static partial class MeldTableKinds
{
    public static void Register()
    {
        // Only seatTexts and Players replace null with an empty collection; a missing statusText,
        // for example, stays null. The window's gameUIMeld and gameUIMsg, which objExcellent.Init
        // copies, are not in this list, so these entries do not fill them.
        WindowKinds.Window<GameUI>(GameUI.WindowName)
            .Field("seatTexts", w => w.seatTexts, (w, v) => w.seatTexts = v ?? [])
            .Field("statusText", w => w.statusText, (w, v) => w.statusText = v)
            .Field("scoreText", w => w.scoreText, (w, v) => w.scoreText = v)
            .Field("Players", w => w.Players, (w, v) => w.Players = v ?? [])
            .Field("bannerTr", w => w.bannerTr, (w, v) => w.bannerTr = v)
            .Field("titleObj", w => w.titleObj, (w, v) => w.titleObj = v)
            .Field("gameIDText", w => w.gameIDText, (w, v) => w.gameIDText = v)
            .Field("discardTimeText", w => w.discardTimeText, (w, v) => w.discardTimeText = v)
            .Field("txtTurnCount", w => w.txtTurnCount, (w, v) => w.txtTurnCount = v)
            .Field("betIcon", w => w.betIcon, (w, v) => w.betIcon = v)
            .Field("preparationObj", w => w.preparationObj, (w, v) => w.preparationObj = v)
            .Field("RoomInfoObj", w => w.RoomInfoObj, (w, v) => w.RoomInfoObj = v)
            .Field("Text_token", w => w.Text_token, (w, v) => w.Text_token = v)
            .Field("Text_ready", w => w.Text_ready, (w, v) => w.Text_ready = v)
            .Field("Button_ready", w => w.Button_ready, (w, v) => w.Button_ready = v)
            .Field("ButtonSort", w => w.ButtonSort, (w, v) => w.ButtonSort = v)
            .Field("gameMenuUI", w => w.gameMenuUI, (w, v) => w.gameMenuUI = v)
            .Field("microUI", w => w.microUI, (w, v) => w.microUI = v)
            .Field("rightDownButtons", w => w.rightDownButtons, (w, v) => w.rightDownButtons = v)
            .Field("btnPromoter", w => w.btnPromoter, (w, v) => w.btnPromoter = v)
            .Field("giveUpTip", w => w.giveUpTip, (w, v) => w.giveUpTip = v)
            .Field("turnTip", w => w.turnTip, (w, v) => w.turnTip = v)
            .Field("AAEffect", w => w.AAEffect, (w, v) => w.AAEffect = v)
            .Field("AKEffect", w => w.AKEffect, (w, v) => w.AKEffect = v)
            .Field("gift", w => w.gift, (w, v) => w.gift = v);
        // Keeps Register the single call that covers both halves of the class; a panel added to
        // RegisterPanels needs no further call.
        RegisterPanels();
        // txtTurnCount and betIcon are also keys of GameUI. Keys belong to the type they are
        // chained on, so the two pairs are separate members and binding one leaves the other
        // untouched.
        TemplateKinds.Register<GameUI3D>("GameUI3D")
            .Field("score1", v => v.score1, (v, x) => v.score1 = x)
            .Field("score2", v => v.score2, (v, x) => v.score2 = x)
            .Field("score1Effect", v => v.score1Effect, (v, x) => v.score1Effect = x)
            .Field("score2Effect", v => v.score2Effect, (v, x) => v.score2Effect = x)
            .Field("txtTurnCount", v => v.txtTurnCount, (v, x) => v.txtTurnCount = x)
            .Field("betIcon", v => v.betIcon, (v, x) => v.betIcon = x);
        TemplateKinds.Register<GameTable>("GameTable");
        // gameUI3D is not bound here, so it has to be set in code; until then clickDiscard only
        // tracks the tap and discards nothing.
        TemplateKinds.Register<Gamediscard>("Gamediscard");
        // The accessors are typed to the registered component, so the same image and backSprite
        // pair is listed again for DummyAni.
        TemplateKinds.Register<DrawAni>("DrawAni")
            .Field("image", v => v.image, (v, x) => v.image = x)
            .Field("backSprite", v => v.backSprite, (v, x) => v.backSprite = x);
        TemplateKinds.Register<DummyAni>("DummyAni")
            .Field("image", v => v.image, (v, x) => v.image = x)
            .Field("backSprite", v => v.backSprite, (v, x) => v.backSprite = x);
        TemplateKinds.Register<DiscardPokerLayout>("DiscardPokerLayout");
        TemplateKinds.Register<CreateCards>("CreateCards");
        // No bound fields: Init supplies the window and the card to follow, and OnFrame does
        // nothing until StartFly is set.
        TemplateKinds.Register<objExcellent>("objExcellent");
        // A null chatText is stored as an empty string, so the text can be read without a null
        // check; word and expressionIma keep a null.
        TemplateKinds.Register<GameChatItem>("GameChatItem")
            .Field("Index", v => v.Index, (v, x) => v.Index = x)
            .Field("type", v => v.type, (v, x) => v.type = x)
            .Field("chatText", v => v.chatText, (v, x) => v.chatText = x ?? "")
            .Field("word", v => v.word, (v, x) => v.word = x)
            .Field("expressionIma", v => v.expressionIma, (v, x) => v.expressionIma = x);
        TemplateKinds.Register<GameChatWoldItemEmoj>("GameChatWoldItemEmoj")
            .Field("self", v => v.self, (v, x) => v.self = x)
            .Field("other", v => v.other, (v, x) => v.other = x)
            .Field("emojPar", v => v.emojPar, (v, x) => v.emojPar = x)
            .Field("emojPar_other", v => v.emojPar_other, (v, x) => v.emojPar_other = x);
        TemplateKinds.Register<GameChatWoldItemMy>("GameChatWoldItemMy")
            .Field("myTxt", v => v.myTxt, (v, x) => v.myTxt = x)
            .Field("bg", v => v.bg, (v, x) => v.bg = x);
        TemplateKinds.Register<GameChatWoldItemOther>("GameChatWoldItemOther")
            .Field("otherTxt", v => v.otherTxt, (v, x) => v.otherTxt = x)
            .Field("bg", v => v.bg, (v, x) => v.bg = x);
        TemplateKinds.Register<GamePropEffectManager>("GamePropEffectManager")
            .Field("Merge", v => v.Merge, (v, x) => v.Merge = x)
            .Field("Replace", v => v.Replace, (v, x) => v.Replace = x)
            .Field("Smash", v => v.Smash, (v, x) => v.Smash = x)
            .Field("TCards", v => v.TCards, (v, x) => v.TCards = x);
        // Name follows the same rule as chatText above, null becoming an empty string, while Num
        // and Type are stored unchanged.
        TemplateKinds.Register<GameMeldType>("GameMeldType")
            .Field("Name", v => v.Name, (v, x) => v.Name = x ?? "")
            .Field("Num", v => v.Num, (v, x) => v.Num = x)
            .Field("Type", v => v.Type, (v, x) => v.Type = x);
    }
}
