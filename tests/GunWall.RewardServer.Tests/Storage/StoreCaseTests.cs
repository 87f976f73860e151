using GunWall.RewardServer.Storage;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Storage;

/// <summary>
/// Each store operation as one row: what it does to a fresh store and what can be read back.
/// The whole table runs on SQLite and on PostgreSQL, so the engines cannot drift apart.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class StoreCaseTests(PostgresFixture pg)
{
    private const string Pkg = "com.gunwall.test";
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private static SubModelUpload Upload(int type, int balance, int shows) => new(type, 2, balance, 3, 4, 5, 6, shows, 7, 8);

    private static readonly Dictionary<string, (Func<IRewardStore, string> Run, string Expected)> Cases = new()
    {
        ["auth makes the user and counts each day once"] = (s =>
        {
            var first = s.RecordAuth("u", Pkg, "1.0", true, Noon);
            s.RecordAuth("u", Pkg, "1.1", false, Noon.AddHours(1));
            s.RecordAuth("u", Pkg, "1.1", false, Noon.AddDays(1));
            var u = s.GetUser("u")!;
            return $"{first} {u.AuthCount} {u.AuthDays} {u.LastAuthDate} {u.IsNatural} {u.Version}";
        }, "200 3 2 2026-03-02 False 1.1"),
        ["touch knows only announced users and makes no one"] = (s =>
        {
            var stranger = s.Touch("ghost", Pkg, "1.0", Noon);
            s.RecordAuth("u", Pkg, "1.0", false, Noon);
            var known = s.Touch("u", Pkg, "2.0", Noon.AddMinutes(5));
            return $"{stranger} {known} {s.GetUser("ghost") == null} {s.GetUser("u")!.Version} {s.GetUser("u")!.LastSeen:HH:mm}";
        }, "False True True 2.0 12:05"),
        ["uploads replace a sub-model and grow today's limit by new shows"] = (s =>
        {
            s.SaveUpload("u", Pkg, "1.0", Upload(1, 100, 2), true, Noon);
            s.SaveUpload("u", Pkg, "1.0", Upload(1, 150, 5), true, Noon);
            s.SaveUpload("u", Pkg, "1.0", Upload(2, 10, 9), false, Noon);
            var u = s.GetUser("u")!;
            return $"{string.Join(",", u.SubModels.Select(m => $"{m.TypeId}:{m.Balance}:{m.ShowCount}"))} {u.Balance} {u.TodayLimit} {u.TodayDate} {u.ActiveDays}";
        }, "1:150:5,2:10:9 160 5 2026-03-01 2"),
        ["today's limit starts again on a new day"] = (s =>
        {
            s.SaveUpload("u", Pkg, "1.0", Upload(1, 100, 4), true, Noon);
            s.SaveUpload("u", Pkg, "1.0", Upload(1, 100, 6), true, Noon.AddDays(1));
            var u = s.GetUser("u")!;
            return $"{u.TodayLimit} {u.TodayDate}";
        }, "2 2026-03-02"),
        ["balances total in 64 bits"] = (s =>
        {
            s.SaveUpload("u", Pkg, "1.0", Upload(1, int.MaxValue, 0), true, Noon);
            s.SaveUpload("u", Pkg, "1.0", Upload(3, int.MaxValue, 0), true, Noon);
            return $"{s.GetUser("u")!.Balance} {s.AddCashout("u", Pkg, "1.0", "a@x", "acc", Noon).Filed!.Balance}";
        }, "4294967294 4294967294"),
        ["status is set before the first start and kept by it"] = (s =>
        {
            s.SetStatus("u", RewardStatus.Blocked, Noon);
            return $"{s.RecordAuth("u", Pkg, "1.0", false, Noon)} {s.GetUser("u")!.Package}";
        }, "403 com.gunwall.test"),
        ["a cash-out files the balance and puts the user under review, once"] = (s =>
        {
            s.RecordAuth("u", Pkg, "1.0", false, Noon);
            s.SaveUpload("u", Pkg, "1.0", Upload(1, 900, 1), true, Noon);
            var first = s.AddCashout("u", Pkg, "1.0", "a@x", "acc", Noon);
            var again = s.AddCashout("u", Pkg, "1.0", "b@x", "acc", Noon);
            var list = s.ListCashouts("u");
            return $"{first.Outcome} {again.Outcome} {list.Count} {list[0].Email} {list[0].Balance} {s.GetUser("u")!.Status}";
        }, "Filed AlreadyFiled 1 a@x 900 423"),
        ["a settled review lets the next cash-out through"] = (s =>
        {
            s.RecordAuth("u", Pkg, "1.0", false, Noon);
            s.AddCashout("u", Pkg, "1.0", "a@x", "acc", Noon);
            s.SetStatus("u", RewardStatus.Success, Noon);
            return $"{s.AddCashout("u", Pkg, "1.0", "b@x", "acc", Noon).Outcome} {string.Join(",", s.ListCashouts().Select(c => c.Email))}";
        }, "Filed a@x,b@x"),
        ["blocked, cheating and unknown users file nothing"] = (s =>
        {
            s.SetStatus("b", RewardStatus.Blocked, Noon);
            s.SetStatus("c", RewardStatus.Cheat, Noon);
            var outcomes = new[] { "b", "c", "ghost" }.Select(u => s.AddCashout(u, Pkg, "1.0", "a@x", "acc", Noon).Outcome);
            return $"{string.Join(",", outcomes)} {s.ListCashouts().Count} {s.GetUser("ghost") == null} {s.GetUser("b")!.Status}";
        }, "Refused,Refused,UnknownUser 0 True 403"),
        ["cash-outs list oldest first, by user when asked"] = (s =>
        {
            foreach (var u in new[] { "a", "b" }) s.RecordAuth(u, Pkg, "1.0", false, Noon);
            s.AddCashout("a", Pkg, "1.0", "a1", "acc", Noon);
            s.AddCashout("b", Pkg, "1.0", "b1", "acc", Noon.AddSeconds(1));
            var all = s.ListCashouts();
            return $"{string.Join(",", all.Select(c => c.Email))} {string.Join(",", s.ListCashouts("b").Select(c => c.Uid))} {all[0].Id < all[1].Id} {all[1].CreatedAt:HH:mm:ss}";
        }, "a1,b1 b True 12:00:01"),
    };

    public static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var engine in EngineNames.Both)
            foreach (var name in Cases.Keys)
                data.Add(engine, name);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Table))]
    public void Store_operation_gives_the_same_answer_on_each_engine(string engine, string name)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "store_cases");
            using var store = on.Open(folder);
            var (run, expected) = Cases[name];
            Assert.Equal(expected, run(store));
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
