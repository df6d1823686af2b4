/*
 * Ties the names that templates use to the Cacheta component classes, and each field name to a
 * getter and a setter on that class. Windows are registered through WindowKinds, the 3D table and
 * its card controls through TemplateKinds. The class keeps no state, as everything goes into those
 * two registries. The names are plain strings: the compiler checks the lambdas but not whether a
 * string matches a template, so renaming a member in code leaves its key unchanged.
 */
using Engine.Templates;
using Game.UI;

namespace Game.Cacheta;

/// <summary>The Cacheta table's component kinds that templates may hold, with their bound fields.</summary>
public static class CachetaKinds
{
    /// <summary>
    /// To bind a further field, add a Field call to the chain of its own class, with the key, the
    /// getter and the setter all naming the same member. A member left out of the chain is not
    /// reachable by name through this registration.
    /// </summary>
    public static void Register()
    {
        // The two collections, middletime_image and Players, turn a null from the template into an
        // empty list, so code that loops over them needs no null check after binding. The other
        // setters store what they are given, null included, so their readers have to allow for an
        // unset reference.
        WindowKinds.Window<CachetaGameUI>("CachetaGameUI")
            .Field("stepText", w => w.stepText, (w, v) => w.stepText = v)
            .Field("drawCountText", w => w.drawCountText, (w, v) => w.drawCountText = v)
            .Field("turnText", w => w.turnText, (w, v) => w.turnText = v)
            .Field("rulesBtn", w => w.rulesBtn, (w, v) => w.rulesBtn = v)
            .Field("timeText", w => w.timeText, (w, v) => w.timeText = v)
            .Field("middletime_image", w => w.middletime_image, (w, v) => w.middletime_image = v ?? [])
            .Field("TingInfoObj", w => w.TingInfoObj, (w, v) => w.TingInfoObj = v)
            .Field("tingInfoTr", w => w.tingInfoTr, (w, v) => w.tingInfoTr = v)
            .Field("tingInfoTr1", w => w.tingInfoTr1, (w, v) => w.tingInfoTr1 = v)
            .Field("tingCardTemplate", w => w.tingCardTemplate, (w, v) => w.tingCardTemplate = v)
            .Field("Players", w => w.Players, (w, v) => w.Players = v ?? [])
            .Field("gift", w => w.gift, (w, v) => w.gift = v)
            .Field("preparationObj", w => w.preparationObj, (w, v) => w.preparationObj = v)
            .Field("RoomInfoObj", w => w.RoomInfoObj, (w, v) => w.RoomInfoObj = v)
            .Field("Text_token", w => w.Text_token, (w, v) => w.Text_token = v)
            .Field("Text_ready", w => w.Text_ready, (w, v) => w.Text_ready = v)
            .Field("Button_ready", w => w.Button_ready, (w, v) => w.Button_ready = v)
            .Field("ButtonSort", w => w.ButtonSort, (w, v) => w.ButtonSort = v)
            .Field("gameMenuUI", w => w.gameMenuUI, (w, v) => w.gameMenuUI = v)
            .Field("btnPromoter", w => w.btnPromoter, (w, v) => w.btnPromoter = v)
            .Field("titleObj", w => w.titleObj, (w, v) => w.titleObj = v)
            .Field("rightDownButtons", w => w.rightDownButtons, (w, v) => w.rightDownButtons = v)
            .Field("turntipsObj", w => w.turntipsObj, (w, v) => w.turntipsObj = v)
            .Field("txtTurnTips", w => w.txtTurnTips, (w, v) => w.txtTurnTips = v)
            .Field("gameIDText", w => w.gameIDText, (w, v) => w.gameIDText = v)
            .Field("discardTimeText", w => w.discardTimeText, (w, v) => w.discardTimeText = v);
        // Its three keys are the same as those of CachetaHitUI below. They do not mix, because
        // each chain belongs to one window class and its lambdas are typed to that class.
        WindowKinds.Window<CachetaForoneUI>("CachetaForoneUI")
            .Field("PlayerName", w => w.PlayerName, (w, v) => w.PlayerName = v)
            .Field("Head", w => w.Head, (w, v) => w.Head = v)
            .Field("effectpos", w => w.effectpos, (w, v) => w.effectpos = v);
        // Kept as a separate chain although the keys repeat: a field added to one popup has to be
        // added here as well if both need it.
        WindowKinds.Window<CachetaHitUI>("CachetaHitUI")
            .Field("PlayerName", w => w.PlayerName, (w, v) => w.PlayerName = v)
            .Field("Head", w => w.Head, (w, v) => w.Head = v)
            .Field("effectpos", w => w.effectpos, (w, v) => w.effectpos = v);
        // Many keys here differ by only a letter or two. Where two members share a type, a setter
        // paired with the wrong key still compiles and shows only at run time, as a control bound
        // in another's place, so check each line across all three arguments.
        WindowKinds.Window<CachetaGameRuleUI>("CachetaGameRuleUI")
            .Field("td", w => w.td, (w, v) => w.td = v)
            .Field("to", w => w.to, (w, v) => w.to = v)
            .Field("tc", w => w.tc, (w, v) => w.tc = v)
            .Field("tg", w => w.tg, (w, v) => w.tg = v)
            .Field("Button_jw", w => w.Button_jw, (w, v) => w.Button_jw = v)
            .Field("Button_d", w => w.Button_d, (w, v) => w.Button_d = v)
            .Field("Button_m", w => w.Button_m, (w, v) => w.Button_m = v)
            .Field("Button_c", w => w.Button_c, (w, v) => w.Button_c = v)
            .Field("mask", w => w.mask, (w, v) => w.mask = v)
            .Field("pop", w => w.pop, (w, v) => w.pop = v)
            .Field("maskText", w => w.maskText, (w, v) => w.maskText = v)
            .Field("Button_delTable", w => w.Button_delTable, (w, v) => w.Button_delTable = v);
        // Registered as a template kind and not as a window, since this is the 3D table that the
        // window reaches and draws through. Keys have to match the templates letter for letter,
        // drawCradsControl included, so a respelling in code alone would cut the binding.
        TemplateKinds.Register<CachetaGameUI3D>("CachetaGameUI3D")
            .Field("tableCamera", t => t.tableCamera, (t, v) => t.tableCamera = v)
            .Field("drawCradsControl", t => t.drawCradsControl, (t, v) => t.drawCradsControl = v)
            .Field("discardControl", t => t.discardControl, (t, v) => t.discardControl = v)
            .Field("hitBtn", t => t.hitBtn, (t, v) => t.hitBtn = v)
            .Field("passBtn", t => t.passBtn, (t, v) => t.passBtn = v)
            .Field("backSprite", t => t.backSprite, (t, v) => t.backSprite = v)
            .Field("clickHand", t => t.clickHand, (t, v) => t.clickHand = v)
            .Field("textK", t => t.textK, (t, v) => t.textK = v)
            .Field("wildGuideObj", t => t.wildGuideObj, (t, v) => t.wildGuideObj = v)
            .Field("textGuideInfo", t => t.textGuideInfo, (t, v) => t.textGuideInfo = v)
            .Field("wildText", t => t.wildText, (t, v) => t.wildText = v)
            .Field("timedownObj", t => t.timedownObj, (t, v) => t.timedownObj = v)
            .Field("timedownRing", t => t.timedownRing, (t, v) => t.timedownRing = v)
            .Field("Text_timedown", t => t.Text_timedown, (t, v) => t.Text_timedown = v)
            .Field("scoreObj", t => t.scoreObj, (t, v) => t.scoreObj = v)
            .Field("txtTurnCount", t => t.txtTurnCount, (t, v) => t.txtTurnCount = v)
            .Field("betIcon", t => t.betIcon, (t, v) => t.betIcon = v)
            .Field("raiseObj", t => t.raiseObj, (t, v) => t.raiseObj = v)
            .Field("betPoint", t => t.betPoint, (t, v) => t.betPoint = v)
            .Field("starAni", t => t.starAni, (t, v) => t.starAni = v);
        // Only arrow is bound, so anything else the control needs has to be set in code.
        TemplateKinds.Register<CachetaDrawCardsControl>("CachetaDrawCardsControl")
            .Field("arrow", c => c.arrow, (c, v) => c.arrow = v);
        // Both timings can come from the template, so a starting value in the class holds only
        // until one of these setters runs.
        TemplateKinds.Register<CachetaGameEndCardsControl>("CachetaGameEndCardsControl")
            .Field("moveTime", c => c.moveTime, (c, v) => c.moveTime = v)
            .Field("delayTime", c => c.delayTime, (c, v) => c.delayTime = v);
        // The chain ends with this kind; a new Cacheta component that templates should hold needs
        // its own Register call in this method.
        TemplateKinds.Register<CachetaClaimControl>("CachetaClaimControl")
            .Field("choose", c => c.choose, (c, v) => c.choose = v);
    }
}
