-- Development main script: honours the contract the core relies on, with answers
-- from a fixed data table so the application runs end to end against dev/server.
local json = require "rapidjson"
local commands = require "dev.commands"
local cardquery = require "dev.cardquery"
local wallet = require "dev.wallet"
local clubs = require "dev.clubs"
local reddots = require "dev.reddots"

local started = false

-- A bound class raises on a member it lacks; a build without the boot object has none.
local function member(class, name)
    if class == nil then return nil end
    local ok, value = pcall(function() return class[name] end)
    if ok then return value end
    return nil
end

-- A room that waits for its players (private room, club desk, hall table) shows its waiting room over the
-- table: the router opens the table from the room answer, and once the table is up the kept snapshot fills
-- "RoomCreateUI". The game's start closes it.
local roomSnapshots = RoomSnapshots
local tableStarts = { [101] = true, [102] = true, [103] = true }

function Update(deltaTime, unscaledDeltaTime, sinceStart)
    if roomSnapshots and roomSnapshots.Waiting then roomSnapshots.OpenOverTable() end
end

function LateUpdate()
end

function FixedUpdate(fixedDeltaTime)
end

function OnDestroy()
    print("main: destroyed")
end

function OnApplicationFocus(hasFocus)
end

function OnApplicationPause(paused)
end

function OnApplicationQuit()
    print("main: quit")
end

-- The back key goes to the topmost window that allows it.
function OnKeyEscape()
    local ui = member(UIManager, "Ins")
    if ui then ui:onEscape() end
end

function OnKeyHome()
end

function OnSceneLoaded(scene)
end

function OnSceneUnloaded(scene)
end

function DoCommand(text)
    return commands.answer(text)
end

-- The asset changes the lobby pushes keep the scripts' wallet current; the frames stay the core's too.
function OnBinaryReceived(cmd, scmd, body)
    if roomSnapshots and tableStarts[cmd] and (scmd == 1 or scmd == 2) then roomSnapshots.CloseAtStart() end
    wallet.received(cmd, scmd, body)
    if cmd == 255 and scmd == 20 then clubs.onPush(body) end
    return false
end

-- The core's windows send their lobby requests through here; the core's own direct
-- sender performs them (result 0 means the transfer succeeded). A transferred reply
-- carries the lobby's own code in its envelope: anything but 200 is a refusal and goes
-- to the failure callback with that code.
function DoHttpReq(method, url, body, onSuccess, onFailure)
    local function done(result, text)
        if result ~= 0 then
            onFailure(result, text)
            return
        end
        local ok, reply = pcall(json.decode, text)
        local code = ok and type(reply) == "table" and math.tointeger(tonumber(reply.code)) or nil
        if code == nil or code == 200 then
            if ok then
                wallet.replied(url, reply)
                reddots.replied(url, reply)
            end
            onSuccess(200, text)
        else
            onFailure(code, text)
        end
    end
    local post, get = member(HttpPost, "DoPost"), member(HttpPost, "DoGet")
    if not (post and get) then
        onFailure(-1, "no HTTP sender")
        return false
    end
    if method == "post" then
        return post(url, body, done)
    end
    return get(url, done)
end

function OnDataCSToLua(text)
    return cardquery.answer(text)
end

-- Keeps the scripts' table bundle current beside the boot object and reports what it holds.
local function loadTables(boot)
    local ok, loader = pcall(function() return CsvLoader.AddTo(boot.SceneObject) end)
    if not ok or not loader then
        print("main: no table loader " .. tostring(loader))
        return
    end
    loader:loadConfig(function()
        local bundle = loader.csvAB
        local count = bundle and bundle:GetAllAssetNames().Length or 0
        print("main: csvAB holds " .. tostring(count) .. " tables")
    end)
end

local boot = member(BIOS, "Ins")
if roomSnapshots then roomSnapshots.Listen() end

if boot and not started then
    started = true
    boot:Startup(function()
        print("main: loading finished")
        -- The sign-in window signs in, opens the game socket and goes on to the home window.
        local ui = member(UIManager, "Ins")
        if ui then
            ui:open("LoginUI", nil)
        end
        loadTables(boot)
    end)
end

return json.object()
