-- Answers of the development lobby state.
return {
    playerLevel = 12,
    promoterLevel = 3,
    props = { [30001] = 8589934592, [30002] = 250, [30003] = 1990, [111001] = 3, [111002] = 1, [126001] = 1, [126002] = 1, [113001] = 2, [113002] = 1, [152001] = 1, [153001] = 1, [31001] = 1, [32001] = 1, [11401] = 1, [30010] = 1, [34301] = 1, [34901] = 1 },
    ornaments = { [101] = 31001, [102] = 32001, [103] = 33001, [114] = 34201, [125] = 12501, [132] = 35001, [133] = 35101, [134] = 35201, [135] = 35301 },
    -- The wheel's and the VIP badges are read from the scripts' state (dev.reddots).
    redDots = { mail = 2, shop = 0, activity = 1 },
    adClicks = { lobby = 1, shop = 0 },
    shops = {
        [1] = { price = "R$ 4,90", dollar = "$0.99", name = "Gold Pack" },
        [2] = { price = "R$ 24,90", dollar = "$4.99", name = "Diamond Chest" },
    },
    activityEnd = { [7] = 1767225599 },
}
