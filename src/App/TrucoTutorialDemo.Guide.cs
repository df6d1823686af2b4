using Engine;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Net;
using Game.Scripting;
using Game.UI;
using LuaFunction = NLua.LuaFunction;

namespace App;

/// <summary>The demo's way in: the guide overlay over the home window, its two rows seating the player at the tutorial table.</summary>
public static partial class TrucoTutorialDemo
{
    /// <summary>What a tutorial finished at the Truco table tells the home window.</summary>
    public const string FinishedText = "true|truco";

    // The demo's script side: there is no server, so the finish report is answered here with an empty reward
    // list and every other request fails at once, so nothing waits for an answer that never comes.
    const string OfflineRequests = """
        function DoHttpReq(method, url, body, onSuccess, onFailure)
            if url == "v1/user/game/finishNovice" then
                onSuccess(200, "[]")
                return true
            end
            print("truco tutorial demo: no server for " .. tostring(url))
            onFailure(-1, "offline")
            return false
        end

        -- The ornaments the player wears at the table: the development coin flight and the items of the seats' marks.
        local ornaments = { [114] = 34201, [132] = 35001, [133] = 35101, [134] = 35201, [135] = 35301 }
        function DoCommand(text)
            if string.match(text, '"cmd"%s*:%s*"GetOrnamentByType"') then
                local kind = tonumber(string.match(text, '"type"%s*:%s*(%d+)'))
                return tostring(kind and ornaments[kind] or 0)
            end
            return ""
        end
        """;

    /// <summary>The guide's two rows: enter the tutorial table, then the finish.</summary>
    public static Dictionary<int, ComguideDataAuto> GuideRows() => new()
    {
        [GuideFunctions.FirstStep] = new ComguideDataAuto
        {
            guideID = GuideFunctions.FirstStep,
            name = "truco table",
            type = "EnterGame",
            mask = "ReInteraction",
            nextCondition = "0|" + GuideFunctions.FinishStep.ToString(System.Globalization.CultureInfo.InvariantCulture),
        },
        [GuideFunctions.FinishStep] = new ComguideDataAuto
        {
            guideID = GuideFunctions.FinishStep,
            name = "finish",
            condition = "0|" + GuideFunctions.FirstStep.ToString(System.Globalization.CultureInfo.InvariantCulture),
        },
    };

    /// <summary>
    /// Opens the home window and the guide overlay at the tutorial's first row; the overlay enters the table.
    /// <paramref name="finished"/> hears what reaches the home window when the tutorial ends. False (logged) when
    /// the content or the script side is missing.
    /// </summary>
    static bool StartGuided(World world, int seed, Action<string> finished)
    {
        if (TrucoTutorialSample.Prepare(world, seed) is not { } ui) return false;
        if (LuaMgr.Inst is not { luaenv: { } env } lua)
        {
            Log.Error("truco tutorial demo: no script side");
            return false;
        }
        env.DoString(OfflineRequests, "truco tutorial demo");
        lua.LuaDoHttpReq = env["DoHttpReq"] as LuaFunction;
        lua.LuaDoCommand = env["DoCommand"] as LuaFunction;
        CsvDataManager.Ins.comGuideDic = GuideRows();
        if (ui.open(MainUI.WindowName) is not MainUI home)
        {
            Log.Error("truco tutorial demo: no home window");
            return false;
        }
        home.OnGuideFinish += (_, text) => finished(text);
        var data = DataManager.Ins;
        // The home window draws from the same source; the tutorial's deal starts from the seed as the scenes do.
        data.game.Draws = new Random(seed);
        data.guideStep = GuideFunctions.FirstStep;
        data.isGuideStep = true;
        if (ui.open(GuideUI.WindowName) is null)
        {
            Log.Error("truco tutorial demo: no guide overlay");
            return false;
        }
        return true;
    }

    /// <summary>No game socket was made: the tutorial runs on the device alone.</summary>
    static bool NoSocket() => WebSocketManager.Ins is not { IsOpen: true };
}
