-- Runs once on a fresh interpreter, before any downloaded script: takes what the
-- bridge needs from the full libraries, then removes every way out of the sandbox.
local host = ...

local rawget, rawset, type, error, tostring, select = rawget, rawset, type, error, tostring, select
local setmetatable, pairs, next = setmetatable, pairs, next
local getmeta = debug.getmetatable
local traceback = debug.traceback
local registry = debug.getregistry()
local get_member = luanet.get_object_member
local import_type = luanet.import_type
local load_assembly = luanet.load_assembly
local stdload = load
local concat = table.concat
local allow = host.allow
local fastmethod = host.fastmethod
local item = host.item
local eventhandlers = host.events
local find = string.find

-- Raw host functions report a failure by returning the host's error marker
-- followed by the message; these raise it or hand it back.
local ERR = host.errmark
local function raising(a, ...)
    if a == ERR then error((...), 2) end
    return a, ...
end
local function safe(a, ...)
    if a == ERR then return nil, (...) end
    return a, ...
end

-- Member guard. A verdict is cached per metatable (one per bound type) and member
-- name; a member that is refused never reaches the bridge's reflection.
local verdicts = setmetatable({}, { __mode = "k" })
local classes = setmetatable({}, { __mode = "k" })

local function keyname(key)
    if type(key) == "string" then return key end
    return "[]"
end

local function lockmeta(meta, owner)
    rawset(meta, "__metatable", "locked")
    local newindex = rawget(meta, "__newindex")
    if newindex ~= nil then
        rawset(meta, "__newindex", function(obj, key, value)
            local v = verdicts[meta]
            local k = keyname(key)
            local ok = v[k]
            if ok == nil then ok = allow(owner(obj), k); v[k] = ok end
            if not ok then error("member '" .. tostring(key) .. "' is not accessible", 2) end
            return newindex(obj, key, value)
        end)
    end
end

local function objectowner(obj)
    return rawget(getmeta(obj), "__name")
end

-- An event reads as the binding's add/remove object; this wrapper also lets a script
-- remove a handler by the function it added, not only by the delegate add returned.
local EVENT_OWNER = "NLua.Method.RegisterEventHandler,"
local eventmeta = { __metatable = "locked" }
eventmeta.__index = {
    Add = function(self, f)
        local handler = self.event:Add(f)
        if type(f) == "function" then eventhandlers:Keep(self.target, self.name, f, handler) end
        return handler
    end,
    Remove = function(self, h)
        h = eventhandlers:Take(self.target, self.name, h)
        if h ~= nil then self.event:Remove(h) end
    end,
}

local function isevent(value)
    if type(value) ~= "userdata" then return false end
    local meta = getmeta(value)
    local owner = meta and rawget(meta, "__name")
    return type(owner) == "string" and find(owner, EVENT_OWNER, 1, true) == 1
end

-- A compiled call reports a failure as the marker and its message; the wrapper raises it.
-- Wrappers of the method's own arity spare the vararg frame on every call.
local function fastcall(fast, arity)
    if arity == 0 then
        return function(self)
            local result, message = fast(self)
            if result == ERR then error(message, 2) end
            return result
        end
    elseif arity == 1 then
        return function(self, a)
            local result, message = fast(self, a)
            if result == ERR then error(message, 2) end
            return result
        end
    elseif arity == 2 then
        return function(self, a, b)
            local result, message = fast(self, a, b)
            if result == ERR then error(message, 2) end
            return result
        end
    end
    return function(...)
        local result, message = fast(...)
        if result == ERR then error(message, 2) end
        return result
    end
end

-- First read of a member that is not cached yet: guard, then a compiled call for a
-- plain method or the binding's own lookup.
local function lookup(meta, cache, obj, key)
    local v = verdicts[meta]
    local k = keyname(key)
    local ok = v[k]
    if ok == nil then ok = allow(rawget(meta, "__name"), k); v[k] = ok end
    if not ok then error("member '" .. tostring(key) .. "' is not accessible", 3) end
    if type(key) == "number" then
        -- Array and list rows are read by the host, which checks the index against the rows.
        local found, value = item(obj, key)
        if found == ERR then error(value, 3) end
        if found then return value end
    elseif type(key) == "string" then
        local fast, arity = fastmethod(rawget(meta, "__name"), key)
        if fast ~= nil then
            local method = fastcall(fast, arity)
            cache[key] = method
            return method
        end
    end
    local value, isfunc = get_member(obj, key)
    if isfunc then cache[key] = value
    elseif isevent(value) then return setmetatable({ target = obj, name = key, event = value }, eventmeta) end
    return value
end

-- Each bound type's first read gives its metatable an index of its own that holds the
-- type's method cache as an upvalue, so a cached read is one table lookup.
local function objectindex(obj, key)
    local meta = getmeta(obj)
    local cache = rawget(meta, "cache")
    if verdicts[meta] == nil then
        verdicts[meta] = {}
        lockmeta(meta, objectowner)
        rawset(meta, "__index", function(o, k)
            local cached = cache[k]
            if cached ~= nil then return cached end
            local value = lookup(meta, cache, o, k)
            return value
        end)
    end
    local cached = cache[key]
    if cached ~= nil then return cached end
    local value = lookup(meta, cache, obj, key)
    return value
end
rawset(registry, "luaNet_indexfunction", objectindex)

local classmeta = rawget(registry, "luaNet_class")
do
    local index, newindex, call = rawget(classmeta, "__index"), rawget(classmeta, "__newindex"), rawget(classmeta, "__call")
    local classverdicts = setmetatable({}, { __mode = "k" })
    local function check(cls, key)
        local name = classes[cls]
        if name == nil then error("class is not accessible", 3) end
        local v = classverdicts[cls]
        if v == nil then v = {}; classverdicts[cls] = v end
        local k = keyname(key)
        local ok = v[k]
        if ok == nil then ok = allow(name, k, true); v[k] = ok end
        if not ok then error("member '" .. tostring(key) .. "' is not accessible", 3) end
    end
    rawset(classmeta, "__index", function(cls, key) check(cls, key); return index(cls, key) end)
    rawset(classmeta, "__newindex", function(cls, key, value) check(cls, key); return newindex(cls, key, value) end)
    rawset(classmeta, "__call", function(cls, ...) check(cls, ".ctor"); return call(cls, ...) end)
    rawset(classmeta, "__metatable", "locked")
end

for _, name in ipairs({ "luaNet_searchbase", "luaNet_function" }) do
    local meta = rawget(registry, name)
    if meta ~= nil then rawset(meta, "__metatable", "locked") end
end

local function expose(global, assembly, fqn, key)
    load_assembly(assembly)
    local cls = import_type(fqn)
    if cls == nil then error("no such type: " .. fqn) end
    classes[cls] = key
    rawset(_G, global, cls)
end

-- Only text chunks load: a binary chunk could break the interpreter's invariants.
local function textload(chunk, name, mode, env)
    if env == nil then return stdload(chunk, name, "t") end
    return stdload(chunk, name, "t", env)
end

local function handler(err)
    return traceback(tostring(err), 2)
end

local hostlog = host.log
local function print(...)
    local n = select("#", ...)
    local parts = {}
    for i = 1, n do parts[i] = tostring((select(i, ...))) end
    hostlog(concat(parts, "\t"))
end

local function wrap(f, mode)
    return function(...) return mode(f(...)) end
end

local preload = package.preload
local json = host.json
preload["rapidjson"] = function()
    local null = json.null
    local arraymeta = { __jsontype = "array" }
    local objectmeta = { __jsontype = "object" }
    json.setmarks(arraymeta, objectmeta)
    return {
        encode = wrap(json.encode, raising),
        decode = wrap(json.decode, safe),
        null = null,
        array = function(t) return setmetatable(t or {}, arraymeta) end,
        object = function(t) return setmetatable(t or {}, objectmeta) end,
    }
end
local mp = host.msgpack
local function msgpack(mode)
    return {
        pack = wrap(mp.pack, mode),
        unpack = wrap(mp.unpack, mode),
        unpack_one = wrap(mp.unpack_one, mode),
        unpack_limit = wrap(mp.unpack_limit, mode),
    }
end
preload["cmsgpack"] = function() return msgpack(raising) end
preload["cmsgpack.safe"] = function() return msgpack(safe) end
local poker = host.poker
preload["poker"] = function()
    return {
        decode = poker.decode,
        sort = wrap(poker.sort, raising),
        checkForOne = wrap(poker.checkForOne, raising),
    }
end

-- Module loader: the host reads the text; only text chunks are accepted.
local fetch = host.fetch
local searchers = package.searchers
local function searcher(name)
    local text, chunkname = fetch(name)
    if text == nil then return "\n\tnot find lua file:" .. tostring(chunkname) end
    local fn, err = stdload(text, "@" .. chunkname, "t")
    if fn == nil then error(err, 2) end
    return fn, chunkname
end
for i = #searchers, 1, -1 do searchers[i] = nil end
searchers[1] = function(name)
    local f = preload[name]
    if f == nil then return "\n\tno field package.preload['" .. name .. "']" end
    return f, ":preload:"
end
searchers[2] = searcher

-- Remove what lets a script leave the sandbox.
package.loadlib = nil
package.searchpath = nil
package.cpath = ""
package.path = ""
local os = os
_G.os = { time = os.time, clock = os.clock, date = os.date }
_G.io = nil
_G.debug = nil
_G.dofile = nil
_G.loadfile = nil
_G.luanet = nil
_G.import = nil
_G.load = textload
-- Bound objects' metatables carry the binding's raw functions; scripts never see them.
local stdgetmetatable = getmetatable
_G.getmetatable = function(value)
    if type(value) == "userdata" then return "locked" end
    return stdgetmetatable(value)
end
_G.print = print
string.dump = nil
local loaded = package.loaded
loaded.io = nil
loaded.debug = nil
loaded.os = _G.os
loaded.luanet = nil

return {
    handler = handler,
    expose = expose,
    load = function(text, chunkname) return stdload(text, chunkname, "t") end,
}
