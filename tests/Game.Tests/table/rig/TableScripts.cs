using Game.Scripting;
using Game.Tests.Scripting;
using NLua;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The scripts as a table meets them: item counts and worn items answered from a table (by command, or
/// by command and item, "GetPropNum:111001"), and every lobby request kept with its callbacks until the
/// test answers it.
/// </summary>
public sealed class TableScripts : IDisposable
{
    const string Main = """
        http, replies = {}, {}
        local function answer(text)
          local cmd = text:match('"cmd":"([^"]*)"') or ""
          local id = text:match('"propId":(%-?%d+)')
          if id and replies[cmd .. ":" .. id] then return replies[cmd .. ":" .. id] end
          return replies[cmd] or ""
        end
        function DoCommand(text) return answer(text) end
        function OnDataCSToLua(text) return answer(text) end
        function DoHttpReq(method, url, body, ok, fail)
          http[#http + 1] = { line = method .. " " .. url .. " " .. tostring(body), ok = ok, fail = fail }
          return true
        end
        function answerHttp(i, code, text)
          local r = http[i]
          if code == 200 then r.ok(200, text) else r.fail(code, text) end
        end
        return {}
        """;

    readonly LuaTestScripts scripts;

    public TableScripts()
    {
        LuaMgr.ForgetInstance();
        scripts = new LuaTestScripts(("main", Main));
        scripts.Manager.Startup();
    }

    /// <summary>What the scripts answer to a command, or to a command about one item.</summary>
    public void Reply(string key, string text) => ((LuaTable)scripts.Env["replies"]!)[key] = text;

    public void Holds(int item, long count) => Reply("GetPropNum:" + item, count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Every lobby request the table handed the scripts: method, path and body.</summary>
    public IReadOnlyList<string> Http
    {
        get
        {
            var table = (LuaTable)scripts.Env["http"]!;
            var list = new List<string>();
            for (var i = 1; table[i] is LuaTable r; i++) list.Add((string)r["line"]);
            return list;
        }
    }

    /// <summary>Answers request <paramref name="index"/> (0 the first) with a lobby envelope.</summary>
    public void Answer(int index, int code, string dataJson = "{}") =>
        scripts.Eval($"answerHttp({index + 1}, {code}, [[{{\"code\":{code},\"msg\":\"\",\"data\":{dataJson}}}]])");

    public void Dispose() => LuaMgr.ForgetInstance();
}
