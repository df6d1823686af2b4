/*
 * Tests the rapidjson module that scripts load with require. The tests evaluate short chunks in a
 * new LuaTestScripts and look at the text, value or error that comes back. The two directions
 * report trouble differently: decode returns nil and a message for bad text, while encode raises a
 * Lua error for a value it cannot write.
 */
using System.Text.Json.Nodes;
using Game.Scripting;
using Game.Scripting.Modules;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class JsonModuleTests
{
    /// <summary>
    /// A plain empty table becomes an object, so scripts need json.array to send an empty list. A
    /// float keeps its point (2.0 stays "2.0"), and integers are written in full up to the 64-bit
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData("{a = 1}", "{\"a\":1}")]
    [InlineData("{1, 2, 'x'}", "[1,2,\"x\"]")]
    [InlineData("json.array()", "[]")]
    [InlineData("json.object()", "{}")]
    [InlineData("{}", "{}")]
    [InlineData("{n = json.null}", "{\"n\":null}")]
    [InlineData("9223372036854775807", "9223372036854775807")]
    [InlineData("-8589934592", "-8589934592")]
    [InlineData("1.5", "1.5")]
    [InlineData("2.0", "2.0")]
    [InlineData("'a\"b\\\\c\\n\\1'", "\"a\\\"b\\\\c\\n\\u0001\"")]
    [InlineData("'ATUALIZAÇÃO'", "\"ATUALIZAÇÃO\"")]
    [InlineData("{list = json.array({})}", "{\"list\":[]}")]
    public void EncodesCompact(string lua, string json)
    {
        var s = new LuaTestScripts();
        Assert.Equal(json, s.Eval($"local json = require 'rapidjson' return json.encode({lua})"));
    }

    [Theory]
    [InlineData("{\"a\":[1,2,{\"b\":null}],\"c\":{}}")]
    [InlineData("[]")]
    [InlineData("{\"big\":9223372036854775807,\"neg\":-1,\"f\":0.25}")]
    [InlineData("\"\\u00c7\\ud83d\\ude00\"")]
    [InlineData("[true,false,null]")]
    public void DecodeThenEncodeKeepsTheText(string json)
    {
        var s = new LuaTestScripts();
        // The [==[ ]==] brackets pass the JSON to Lua untouched, so its quotes and backslashes
        // need no second escaping.
        var text = (string)s.Eval($"local json = require 'rapidjson' return json.encode(json.decode([==[{json}]==]))")!;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), JsonNode.Parse(text)), text);
    }

    [Fact]
    public void BigIntegerStaysAnInteger()
    {
        var s = new LuaTestScripts();
        // A float of the same value would also compare equal, so math.type is needed to show that
        // the integer kind was kept.
        Assert.Equal(true, s.Eval("local v = require('rapidjson').decode('8589934592') return math.type(v) == 'integer' and v == 8589934592"));
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[1,]")]
    [InlineData("{\"a\" 1}")]
    [InlineData("\"unterminated")]
    [InlineData("tru")]
    [InlineData("01x")]
    [InlineData("[1] 2")]
    [InlineData("")]
    public void MalformedTextGivesNilAndAnError(string json)
    {
        var s = new LuaTestScripts();
        var r = s.Env.DoString($"local v, err = require('rapidjson').decode([==[{json}]==]) return v, err", "t");
        Assert.Null(r[0]);
        Assert.IsType<string>(r[1]);
    }

    [Fact]
    public void NestingBeyondTheLimitIsRefused()
    {
        var s = new LuaTestScripts();
        var deep = new string('[', LuaModules.MaxDepth + 1) + new string(']', LuaModules.MaxDepth + 1);
        Assert.Contains("nesting", (string)s.Env.DoString($"local v, err = require('rapidjson').decode('{deep}') return err", "t")[0]!);
        // The loop nests 200 tables inside the first, so this half holds as long as the limit is
        // below that depth.
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("local t = {} local c = t for i = 1, 200 do c[1] = {} c = c[1] end return require('rapidjson').encode(t)"));
        Assert.Contains("nesting", e.Message);
    }

    [Fact]
    public void UnencodableValueRaisesAtTheCaller()
    {
        var s = new LuaTestScripts();
        // Storing the result first avoids a tail call, which would drop the calling frame and with
        // it the "test:1:" position.
        var e = Assert.Throws<LuaScriptError>(() => s.Eval("local v = require('rapidjson').encode({f = print}) return v"));
        Assert.Contains("test:1: cannot encode a function", e.Message);
    }
}
