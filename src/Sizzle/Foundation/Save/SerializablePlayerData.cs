// The Player save record: a flat copy of the player model's global state under short keys, in a
// fixed key order, written as JSON to the device store and to the cloud copy. Serialize() fills a
// fresh record from PlayerData; Deserialize() copies a record back. fu, ssp and swo are always
// written false; the five social flags duvi, zera, raze, zori and rovo are written but never
// restored, so their one-time rewards can be paid again in each run.
//
// FindDamage names what makes a record unusable (missing lists, wrong list lengths, broken dates,
// unknown kinds): the store then sets that copy aside and uses the previous good
// one. Amounts out of their range (negative hearts, rollers or stocks) are not damage: loading
// mends them to the nearest allowed value and logs it. Validate names both, for the cloud copy.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Foundation.Save;

public sealed class SerializablePlayerData : ISaveRecord
{
    /// <summary>The content-bundle cache index as stored: its last-use times are packed local dates.</summary>
    public sealed class AssetBundleIndexRecord
    {
        public sealed class Entry
        {
            public string key = "";
            public string value = "";
            public long lastTimeUsed;
        }

        public List<Entry> dictionary = new();
    }

    public const int PowerUpCount = 7;
    /// <summary>Heart refill times restored by loading (the list may be longer).</summary>
    public const int RestoredHeartStamps = 6;

    public bool fu;
    public AssetBundleIndexRecord? abd;
    public long ldl;
    public long sr;
    public int cdr;
    public bool fdrc;
    public int dvr;
    public int dvh;
    public int dvc;
    public List<DailyQuestSaveData>? cdq;
    public int pt;
    public long spfd;
    public bool ssp;
    public bool bsp;
    public long wofd;
    public bool swo;
    public bool bwo;
    public bool fs;
    public int tr;
    public string? gl;
    public bool sb;
    public string? lv;
    public int ch;
    public long ht;
    public long fht;
    public List<long> hts;
    public int lh;
    public float vm;
    public float vs;
    public int cql;
    public int sc;
    public bool duvi;
    public bool zera;
    public bool fl;
    public bool fr;
    public bool frtt;
    public bool raze;
    public bool zori;
    public bool rovo;
    public int fis;
    public bool fip;
    public bool fifr;
    public bool fifladr;
    public int vrv;
    public List<int> acc;
    public List<int> acl;
    public List<bool> asp;
    public bool rmb;
    public List<int> pwup;
    public int rs;

    /// <summary>An empty record: empty lists, every other key at its default.</summary>
    public SerializablePlayerData()
    {
        hts = new List<long>();
        acc = new List<int>();
        acl = new List<int>();
        asp = new List<bool>();
        pwup = new List<int>();
    }

    /// <summary>A fresh record filled from the player model.</summary>
    public static SerializablePlayerData FromModel() => new SerializablePlayerData().Serialize();

    /// <summary>Fills the record from PlayerData and returns it.</summary>
    public SerializablePlayerData Serialize()
    {
        fu = false;
        abd = CopyIndex(PlayerData.assetBundleHash);
        ldl = PlayerData.lastDayLogin;
        sr = PlayerData.shotReward;
        cdr = PlayerData.concatenateDayReward;
        fdrc = PlayerData.firstDailyRewardComplete;
        dvr = PlayerData.dailyVideoRoller;
        dvh = PlayerData.dailyVideoHeart;
        dvc = PlayerData.dailyVideoCoins;
        cdq = PlayerData.currentDailyQuest;
        pt = PlayerData.purcharserType;
        spfd = SaveDates.Pack(PlayerData.starterPackFirstDay);
        ssp = false;
        bsp = PlayerData.buyStarterPack;
        wofd = SaveDates.Pack(PlayerData.winnerOfferFirstDay);
        swo = false;
        bwo = PlayerData.buyWinnerOffer;
        fs = PlayerData.firstSession;
        tr = PlayerData.totalRollers;
        gl = PlayerData.gameLanguage;
        sb = PlayerData.saveBattery;
        lv = PlayerData.lastVersion;
        ch = PlayerData.currentHearts;
        ht = SaveDates.Pack(PlayerData.heartTime);
        fht = SaveDates.Pack(PlayerData.freezeHeartTime);
        hts.Clear();
        foreach (var stamp in PlayerData.heartTimeStamps) hts.Add(SaveDates.Pack(stamp));
        lh = PlayerData.loseHearts;
        vm = PlayerData.volumeMusic;
        vs = PlayerData.volumeSfx;
        cql = PlayerData.cocktailQuantityLevel;
        sc = PlayerData.spawnCocktails;
        duvi = PlayerData.twitterLikeQuillmoor;
        zera = PlayerData.instragramLikeQuillmoor;
        fl = PlayerData.facebookLogin;
        fr = PlayerData.facebookReward;
        frtt = PlayerData.firstTimeTutorial;
        raze = PlayerData.facebookLikeQuillmoor;
        zori = PlayerData.facebookShareQuillmoor;
        rovo = PlayerData.facebookShareBrimvale;
        fis = PlayerData.firebaseSessions;
        fip = PlayerData.firebasePurchaser;
        fifr = PlayerData.firebaseFacebookReg;
        fifladr = PlayerData.firebaseFirstLevelAfterDailyReward;
        vrv = PlayerData.videoRewardViewed;
        acc.Clear();
        acl.Clear();
        asp.Clear();
        AchievementProgress.Capture(acc, acl, asp);
        rmb = PlayerData.rateMeBlock;
        SerializePowerUps();
        rs = PlayerData.rewardedsSeen;
        return this;
    }

    /// <summary>Appends the seven power-up stocks to pwup in their stored order.</summary>
    public void SerializePowerUps()
    {
        pwup.Clear();
        pwup.Add(PlayerData.addTime);
        pwup.Add(PlayerData.addClients);
        pwup.Add(PlayerData.multiplieCost);
        pwup.Add(PlayerData.instantCook);
        pwup.Add(PlayerData.noBurn);
        pwup.Add(PlayerData.cooktail);
        pwup.Add(PlayerData.freezeClients);
    }

    /// <summary>
    /// Copies the record into PlayerData: rollers through SetRollers, hearts through
    /// SetCurrentHearts (at most 5), the first 6 heart refill times, the achievements' progress and
    /// the seven stocks through their setters. Short or missing lists restore what they hold and
    /// are logged.
    /// </summary>
    public void Deserialize()
    {
        PlayerData.assetBundleHash = CopyIndex(abd);
        PlayerData.lastDayLogin = ldl;
        PlayerData.shotReward = sr;
        PlayerData.concatenateDayReward = Mended(nameof(cdr), cdr, 0, 6);
        PlayerData.firstDailyRewardComplete = fdrc;
        PlayerData.dailyVideoRoller = Mended(nameof(dvr), dvr, 0, int.MaxValue);
        PlayerData.dailyVideoHeart = Mended(nameof(dvh), dvh, 0, int.MaxValue);
        PlayerData.dailyVideoCoins = Mended(nameof(dvc), dvc, 0, int.MaxValue);
        PlayerData.currentDailyQuest = cdq;
        PlayerData.purcharserType = Mended(nameof(pt), pt, 0, 2);
        PlayerData.starterPackFirstDay = SaveDates.Unpack(spfd, nameof(spfd));
        PlayerData.buyStarterPack = bsp;
        PlayerData.winnerOfferFirstDay = SaveDates.Unpack(wofd, nameof(wofd));
        PlayerData.buyWinnerOffer = bwo;
        PlayerData.firstSession = fs;
        PlayerData.SetRollers(Mended(nameof(tr), tr, 0, int.MaxValue));
        PlayerData.gameLanguage = gl ?? "";
        PlayerData.saveBattery = sb;
        PlayerData.lastVersion = lv ?? "";
        PlayerData.SetCurrentHearts(Mended(nameof(ch), ch, 0, GameConstants.MAXHEARTS));
        PlayerData.heartTime = SaveDates.Unpack(ht, nameof(ht));
        PlayerData.freezeHeartTime = SaveDates.Unpack(fht, nameof(fht));
        PlayerData.loseHearts = lh;
        PlayerData.volumeMusic = MendedVolume(nameof(vm), vm);
        PlayerData.volumeSfx = MendedVolume(nameof(vs), vs);
        PlayerData.cocktailQuantityLevel = Mended(nameof(cql), cql, 0, int.MaxValue);
        PlayerData.spawnCocktails = Mended(nameof(sc), sc, 0, int.MaxValue);
        PlayerData.facebookLogin = fl;
        PlayerData.facebookReward = fr;
        PlayerData.firstTimeTutorial = frtt;
        PlayerData.firebaseSessions = Mended(nameof(fis), fis, 0, int.MaxValue);
        PlayerData.firebasePurchaser = fip;
        PlayerData.firebaseFacebookReg = fifr;
        PlayerData.firebaseFirstLevelAfterDailyReward = fifladr;
        PlayerData.videoRewardViewed = Mended(nameof(vrv), vrv, 0, int.MaxValue);

        PlayerData.heartTimeStamps.Clear();
        var stamps = hts ?? new List<long>();
        for (int i = 0; i < Math.Min(stamps.Count, RestoredHeartStamps); i++)
            PlayerData.heartTimeStamps.Add(SaveDates.Unpack(stamps[i], $"hts[{i}]"));

        AchievementProgress.Restore(acc, acl, asp);

        PlayerData.rateMeBlock = rmb;
        DeserializePowerUps();
        PlayerData.rewardedsSeen = Mended(nameof(rs), rs, 0, int.MaxValue);
    }

    static int Mended(string key, int value, int min, int max) => SaveMending.InRange("Player", key, value, min, max);

    static float MendedVolume(string key, float value)
    {
        float mended = float.IsFinite(value) ? Math.Clamp(value, GameConstants.MUTE_AUDIO, 20f) : 0f;
        if (!mended.Equals(value)) Log.Warn($"Player record: {key} = {value} is no mixer volume; read as {mended}");
        return mended;
    }

    /// <summary>Sets the seven stocks from pwup through their setters (one OnPowerUpChanged each).</summary>
    public void DeserializePowerUps()
    {
        var list = pwup ?? new List<int>();
        if (list.Count != PowerUpCount)
            Log.Warn($"Player record: pwup holds {list.Count} power-up stocks, expected {PowerUpCount}; the missing ones keep their values");
        Action<int>[] setters =
        {
            PlayerData.SetPowerUpTime,
            PlayerData.SetPowerUpClient,
            PlayerData.SetPowerUpMutiplieCoins,
            PlayerData.SetPowerUpInstantCook,
            PlayerData.SetPowerUpNoBurn,
            PlayerData.SetPowerUpCooktail,
            PlayerData.SetPowerUpFreeze,
        };
        for (int i = 0; i < setters.Length && i < list.Count; i++) setters[i](Mended($"pwup[{i}]", list[i], 0, int.MaxValue));
    }

    /// <summary>What makes the record unusable (see the file comment). Empty when whole.</summary>
    public IReadOnlyList<string> FindDamage()
    {
        var errors = new List<string>();
        CheckStructure(errors);
        return errors;
    }

    /// <summary>
    /// What is wrong with the record, for a copy from outside (the cloud) that must not replace the
    /// local state unless it is sound: the damage and every value out of its range. Empty when sound.
    /// </summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        CheckStructure(errors);
        CheckRanges(errors);
        return errors;
    }

    void CheckStructure(List<string> errors)
    {
        void Date(string key, long value)
        {
            if (!SaveDates.IsValid(value)) errors.Add($"{key} = {value} is no valid date");
        }

        if (abd != null)
        {
            if (abd.dictionary == null) errors.Add("abd.dictionary is missing");
            else
                for (int i = 0; i < abd.dictionary.Count; i++)
                {
                    var e = abd.dictionary[i];
                    if (e == null) { errors.Add($"abd.dictionary[{i}] is null"); continue; }
                    if (string.IsNullOrEmpty(e.key)) errors.Add($"abd.dictionary[{i}] has no key");
                    if (!PlayerData.TryParseHash(e.value, out _)) errors.Add($"abd.dictionary[{i}] ({e.key}) holds no 32-hex-digit hash");
                    Date($"abd.dictionary[{i}].lastTimeUsed", e.lastTimeUsed);
                }
        }
        Date(nameof(ldl), ldl);
        Date(nameof(sr), sr);
        if (cdq != null)
            for (int i = 0; i < cdq.Count; i++)
            {
                var q = cdq[i];
                if (q == null) { errors.Add($"cdq[{i}] is null"); continue; }
                if (!Enum.IsDefined(q.dailyQuestType)) errors.Add($"cdq[{i}].dailyQuestType = {(int)q.dailyQuestType} is no quest kind");
                if (!Enum.IsDefined(q.productType)) errors.Add($"cdq[{i}].productType = {(int)q.productType} is no dish kind");
            }
        Date(nameof(spfd), spfd);
        Date(nameof(wofd), wofd);
        Date(nameof(ht), ht);
        Date(nameof(fht), fht);
        if (hts == null) errors.Add("hts is missing");
        else for (int i = 0; i < hts.Count; i++) Date($"hts[{i}]", hts[i]);
        if (!float.IsFinite(vm)) errors.Add($"vm = {vm} is no number");
        if (!float.IsFinite(vs)) errors.Add($"vs = {vs} is no number");
        if (acc == null || acl == null || asp == null) errors.Add("acc, acl or asp is missing");
        else if (acl.Count != acc.Count || asp.Count != acc.Count)
            errors.Add($"achievement lists differ in length (acc {acc.Count}, acl {acl.Count}, asp {asp.Count})");
        if (pwup == null) errors.Add("pwup is missing");
        else if (pwup.Count != PowerUpCount) errors.Add($"pwup holds {pwup.Count} stocks, expected {PowerUpCount}");
    }

    void CheckRanges(List<string> errors)
    {
        void Range(string key, long value, long min, long max)
        {
            if (value < min || value > max) errors.Add($"{key} = {value} lies outside {min}..{max}");
        }

        Range(nameof(cdr), cdr, 0, 6);
        Range(nameof(dvr), dvr, 0, int.MaxValue);
        Range(nameof(dvh), dvh, 0, int.MaxValue);
        Range(nameof(dvc), dvc, 0, int.MaxValue);
        if (cdq != null)
            for (int i = 0; i < cdq.Count; i++)
            {
                if (cdq[i] is not { } q) continue;
                Range($"cdq[{i}].totalQuantity", q.totalQuantity, 0, int.MaxValue);
                Range($"cdq[{i}].currentQuantity", q.currentQuantity, 0, int.MaxValue);
            }
        Range(nameof(pt), pt, 0, 2);
        // An empty language is mended on loading (the system language).
        if (string.IsNullOrEmpty(gl)) errors.Add("gl (language) is empty");
        Range(nameof(tr), tr, 0, int.MaxValue);
        Range(nameof(ch), ch, 0, GameConstants.MAXHEARTS);
        if (float.IsFinite(vm) && (vm < GameConstants.MUTE_AUDIO || vm > 20f)) errors.Add($"vm = {vm} is no mixer volume ({GameConstants.MUTE_AUDIO}..20 dB)");
        if (float.IsFinite(vs) && (vs < GameConstants.MUTE_AUDIO || vs > 20f)) errors.Add($"vs = {vs} is no mixer volume ({GameConstants.MUTE_AUDIO}..20 dB)");
        Range(nameof(cql), cql, 0, int.MaxValue);
        Range(nameof(sc), sc, 0, int.MaxValue);
        Range(nameof(fis), fis, 0, int.MaxValue);
        Range(nameof(vrv), vrv, 0, int.MaxValue);
        if (acc != null) for (int i = 0; i < acc.Count; i++) Range($"acc[{i}]", acc[i], 0, int.MaxValue);
        if (acl != null) for (int i = 0; i < acl.Count; i++) Range($"acl[{i}]", acl[i], 0, 3);
        if (pwup != null) for (int i = 0; i < pwup.Count; i++) Range($"pwup[{i}]", pwup[i], 0, int.MaxValue);
        Range(nameof(rs), rs, 0, int.MaxValue);
    }

    static AssetBundleIndexRecord? CopyIndex(PlayerData.AssetBundleDictionary? index)
    {
        if (index == null) return null;
        var record = new AssetBundleIndexRecord();
        foreach (var e in index.dictionary)
            record.dictionary.Add(new AssetBundleIndexRecord.Entry { key = e.key, value = e.value, lastTimeUsed = SaveDates.Pack(e.lastTimeUsed) });
        return record;
    }

    static PlayerData.AssetBundleDictionary? CopyIndex(AssetBundleIndexRecord? record)
    {
        if (record == null) return null;
        var index = new PlayerData.AssetBundleDictionary();
        if (record.dictionary == null)
        {
            Log.Warn("Player record: abd has no dictionary; the cache index starts empty");
            return index;
        }
        foreach (var e in record.dictionary)
        {
            if (e == null) continue;
            index.Add(e.key ?? "", e.value ?? "", SaveDates.Unpack(e.lastTimeUsed, "abd.lastTimeUsed"));
        }
        return index;
    }
}
