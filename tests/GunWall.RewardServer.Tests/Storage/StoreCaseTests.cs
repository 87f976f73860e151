/*
 * Keeps a table of named cases, each a function that works on an empty store and boils its
 * findings down to one string, next to the string expected. Table pairs each case name with each
 * engine, and the single theory opens a store on that engine, looks the case up by name and
 * compares the strings. The helpers above the table build callers, uploads and cash-outs with
 * fixed values, so a case spells out only what matters to it. Times are counted from a fixed noon,
 * which makes day changes and clock times predictable.
 */
using GunWall.RewardServer.Accounting;
using GunWall.RewardServer.Config;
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
    private static readonly CancellationToken None = CancellationToken.None;
    /// <summary>
    /// Judges uploads by the default configuration, so the cases depend on it: a balance of 99,999
    /// for sub-model 1 has to be refused and sub-model 9 has to be absent there.
    /// </summary>
    private static readonly UploadAudit Audit = new(RewardConfig.Load(RunningRewardServer.DefaultConfigPath).Tables, uncappedDailyCards: 5);

    /// <summary>
    /// Only the type, the balance and the shows vary. The other numbers are fixed and differ from
    /// one another, so that values stored in each other's place can be told apart.
    /// </summary>
    private static SubModelUpload Upload(int type, int balance, int shows) => new(type, 2, balance, 3, 4, 5, 6, shows, 7, 8);

    /// <summary>
    /// A caller with no credential at all, which is not the same as one with a wrong credential:
    /// see the case where credentials are not required.
    /// </summary>
    private static Caller Stranger(string uid, string version = "1.0") => new(uid, Pkg, version, null);

    /// <summary>Announces <paramref name="uid"/> and gives the caller that holds the credential it was handed (or, if none was, a stranger).</summary>
    private static async Task<Caller> Announce(IRewardStore s, string uid, DateTimeOffset? at = null, string version = "1.0")
    {
        // The plain credential goes to the caller and only the hash to the store. If the store
        // does not issue it, the pair is dropped and the caller stays a stranger.
        var (credential, hash) = CredentialHash.Issue();
        var outcome = await s.RecordAuthAsync(Stranger(uid, version), false, hash, at ?? Noon, None);
        return outcome.Issued ? Stranger(uid, version) with { Credential = CredentialHash.Of(credential) } : Stranger(uid, version);
    }

    /// <summary>
    /// Gives the outcome as text. The minimum is 0, so even a user without uploads can file, and by
    /// default the cap does not bind.
    /// </summary>
    private static async Task<string> Cashout(IRewardStore s, Caller c, string email = "a@x", DateTimeOffset? at = null, long cap = long.MaxValue) =>
        (await s.AddCashoutAsync(c, email, "acc", at ?? Noon, 0, cap, None)).Outcome.ToString();

    /// <summary>
    /// The key is both the case's name in the test run and the way back to its function, as the
    /// theory's data carries only strings. A changed expected string must hold for both engines.
    /// </summary>
    private static readonly Dictionary<string, (Func<IRewardStore, Task<string>> Run, string Expected)> Cases = new()
    {
        ["auth makes the user, counts each day once and hands out the credential once"] = (async s =>
        {
            // Three announcements on two days give a count of 3 and 2 days. The later calls offer
            // new hashes, which must not be issued while the user holds one. Version and natural
            // flag follow the latest call, while the first time stays at 12:00 on the 1st.
            var (credential, hash) = CredentialHash.Issue();
            var first = await s.RecordAuthAsync(new Caller("u", Pkg, "1.0", null), true, hash, Noon, None);
            var holder = new Caller("u", Pkg, "1.1", CredentialHash.Of(credential));
            var second = await s.RecordAuthAsync(holder, false, CredentialHash.Issue().Hash, Noon.AddHours(1), None);
            await s.RecordAuthAsync(holder, false, CredentialHash.Issue().Hash, Noon.AddDays(1), None);
            var u = (await s.GetUserAsync("u", None))!;
            return $"{first.Status} {first.Issued} {second.Issued} {u.AuthCount} {u.AuthDays} {u.LastAuthDate} {u.IsNatural} {u.Version} {u.HasCredential} {u.FirstAuthAt:dd HH:mm}";
        }, "200 True False 3 2 2026-03-02 False 1.1 True 01 12:00"),
        ["touch lets only an announced user with its credential through and makes no one"] = (async s =>
        {
            // The refused touch carries version 9.9 and the granted one 2.0 at 12:05. Reading back
            // 2.0 and 12:05 shows that only the granted one was stored.
            var stranger = await s.TouchAsync(Stranger("ghost"), Noon, None);
            var u = await Announce(s, "u");
            var without = await s.TouchAsync(Stranger("u", "9.9"), Noon, None);
            var with = await s.TouchAsync(u with { Version = "2.0" }, Noon.AddMinutes(5), None);
            var user = (await s.GetUserAsync("u", None))!;
            return $"{stranger} {without} {with} {await s.GetUserAsync("ghost", None) == null} {user.Version} {user.LastSeen:HH:mm}";
        }, "UnknownUser WrongCredential Granted True 2.0 12:05"),
        ["a stranger without the credential changes nothing"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 100, 2), Audit, Noon, None);
            // One wrong credential and two missing ones, all refused alike. The balance stays 100,
            // no cash-out is filed, and the count of 1 and the natural flag are still those of
            // Announce.
            var forged = new Caller("u", Pkg, "1.0", CredentialHash.Of("guessed"));
            var upload = (await s.SaveUploadAsync(forged, Upload(1, 500, 9), Audit, Noon, None)).Outcome;
            var cash = await Cashout(s, Stranger("u"));
            var auth = (await s.RecordAuthAsync(Stranger("u"), true, CredentialHash.Issue().Hash, Noon, None)).Access;
            var user = (await s.GetUserAsync("u", None))!;
            return $"{upload} {cash} {auth} {user.Balance} {(await s.ListCashoutsAsync(null, None)).Count} {user.AuthCount} {user.IsNatural}";
        }, "WrongCredential WrongCredential WrongCredential 100 0 1 False"),
        ["a user from before credentials is handed one at its next announcement"] = (async s =>
        {
            // the admin makes a user the way an earlier server kept every user: without a credential
            await s.SetStatusAsync("old", RewardStatus.Success, Noon, None);
            var before = (await s.GetUserAsync("old", None))!.HasCredential;
            var refused = await s.TouchAsync(Stranger("old"), Noon, None);
            // An announcement without a credential is accepted here because the user has none yet,
            // and it hands one out.
            var holder = await Announce(s, "old");
            return $"{before} {refused} {holder.Credential != null} {await s.TouchAsync(holder, Noon, None)}";
        }, "False WrongCredential True Granted"),
        ["with credentials not required a request without one passes, a wrong one still not"] = (async s =>
        {
            await Announce(s, "u");
            // Switching the requirement off forgives a missing credential only; one that is sent
            // is still compared.
            var lax = Stranger("u") with { CredentialRequired = false };
            return $"{await s.TouchAsync(lax, Noon, None)} {await s.TouchAsync(lax with { Credential = CredentialHash.Of("x") }, Noon, None)}";
        }, "Granted WrongCredential"),
        ["a reset credential is handed out again at the next announcement"] = (async s =>
        {
            // After the reset a new credential is issued, and the first one must stop working.
            var first = await Announce(s, "u");
            var reset = await s.ResetCredentialAsync("u", None);
            var second = await Announce(s, "u");
            return $"{reset} {await s.ResetCredentialAsync("ghost", None)} {second.Credential != null} {await s.TouchAsync(first, Noon, None)} {await s.TouchAsync(second, Noon, None)}";
        }, "True False True WrongCredential Granted"),
        ["uploads replace a sub-model and grow today's limit by new shows"] = (async s =>
        {
            var u = await Announce(s, "u");
            // The second upload replaces the first, so the balance is 150 + 10 = 160. Sub-model 1
            // goes from 2 to 5 shows, which makes the limit 2 + 3 = 5, and the nine shows of
            // sub-model 2 are expected not to take it further.
            await s.SaveUploadAsync(u, Upload(1, 100, 2), Audit, Noon, None);
            await s.SaveUploadAsync(u, Upload(1, 150, 5), Audit, Noon, None);
            await s.SaveUploadAsync(u, Upload(2, 10, 9), Audit, Noon, None);
            var user = (await s.GetUserAsync("u", None))!;
            return $"{string.Join(",", user.SubModels.Select(m => $"{m.TypeId}:{m.Balance}:{m.ShowCount}"))} {user.Balance} {user.TodayLimit} {user.TodayDate} {user.ActiveDays}";
        }, "1:150:5,2:10:9 160 5 2026-03-01 2"),
        ["today's limit starts again on a new day"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 100, 4), Audit, Noon, None);
            // Shows are running totals, so the new day begins with the difference: 6 - 4 = 2.
            await s.SaveUploadAsync(u, Upload(1, 100, 6), Audit, Noon.AddDays(1), None);
            var user = (await s.GetUserAsync("u", None))!;
            return $"{user.TodayLimit} {user.TodayDate}";
        }, "2 2026-03-02"),
        ["a forged upload stores nothing and flags the user until the admin clears it"] = (async s =>
        {
            var u = await Announce(s, "u");
            // Two refusals for different causes an hour apart. The flag keeps the time of the
            // first, 12:00, but gives the reason of the latest.
            var first = await s.SaveUploadAsync(u, Upload(1, 99_999, 1), Audit, Noon, None);
            await s.SaveUploadAsync(u, Upload(9, 10, 1), Audit, Noon.AddHours(1), None);
            var user = (await s.GetUserAsync("u", None))!;
            var flag = Assert.Single(await s.ListFlaggedAsync(None));
            var cleared = await s.ClearReviewAsync("u", None);
            return $"{first.Outcome} {user.SubModels.Count} {user.RefusedUploads} {user.FlaggedAt:HH:mm} {flag.Uid} {flag.Reason} {cleared} {(await s.ListFlaggedAsync(None)).Count}";
        }, "Forged 0 2 12:00 u sub-model 9 is not in the configuration True 0"),
        ["status is set before the first start and kept by it"] = (async s =>
        {
            // Setting a status makes the user when there is none. The announcement then fills in
            // the package and issues a credential, but must leave the 403 alone.
            await s.SetStatusAsync("u", RewardStatus.Blocked, Noon, None);
            var outcome = await s.RecordAuthAsync(Stranger("u"), false, CredentialHash.Issue().Hash, Noon, None);
            return $"{outcome.Status} {outcome.Issued} {(await s.GetUserAsync("u", None))!.Package}";
        }, "403 True com.gunwall.test"),
        ["a cash-out files the balance and puts the user under review, once"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 900, 1), Audit, Noon, None);
            var first = await Cashout(s, u);
            // Sent with another e-mail, so the list shows that the first request was kept and not
            // overwritten.
            var again = await Cashout(s, u, "b@x");
            var list = await s.ListCashoutsAsync("u", None);
            return $"{first} {again} {list.Count} {list[0].Email} {list[0].Balance} {(await s.GetUserAsync("u", None))!.Status}";
        }, "Filed AlreadyFiled 1 a@x 900 423"),
        ["a cash-out files no more than the cap"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 900, 1), Audit, Noon, None);
            // The balance is 900, and 300 of it is filed.
            await Cashout(s, u, cap: 300);
            return $"{Assert.Single(await s.ListCashoutsAsync("u", None)).Balance}";
        }, "300"),
        ["a settled review lets the next cash-out through"] = (async s =>
        {
            var u = await Announce(s, "u");
            await Cashout(s, u);
            // Lifts the review that the first cash-out caused; without this the second would be
            // answered AlreadyFiled.
            await s.SetStatusAsync("u", RewardStatus.Success, Noon, None);
            return $"{await Cashout(s, u, "b@x")} {string.Join(",", (await s.ListCashoutsAsync(null, None)).Select(c => c.Email))}";
        }, "Filed a@x,b@x"),
        ["blocked, cheating and unknown users file nothing"] = (async s =>
        {
            await s.SetStatusAsync("b", RewardStatus.Blocked, Noon, None);
            await s.SetStatusAsync("c", RewardStatus.Cheat, Noon, None);
            var outcomes = new List<string>();
            // "b" and "c" are announced first so that they hold valid credentials, and their
            // refusal can come only from their status. "ghost" is never announced and must not be
            // made by the attempt.
            foreach (var c in new[] { await Announce(s, "b"), await Announce(s, "c"), Stranger("ghost") }) outcomes.Add(await Cashout(s, c));
            return $"{string.Join(",", outcomes)} {(await s.ListCashoutsAsync(null, None)).Count} {await s.GetUserAsync("ghost", None) == null} {(await s.GetUserAsync("b", None))!.Status}";
        }, "Refused,Refused,UnknownUser 0 True 403"),
        ["cash-outs list oldest first, by user when asked"] = (async s =>
        {
            var a = await Announce(s, "a");
            var b = await Announce(s, "b");
            await Cashout(s, a, "a1");
            // One second later, so that time and id give the same order.
            await Cashout(s, b, "b1", Noon.AddSeconds(1));
            var all = await s.ListCashoutsAsync(null, None);
            return $"{string.Join(",", all.Select(c => c.Email))} {string.Join(",", (await s.ListCashoutsAsync("b", None)).Select(c => c.Uid))} {all[0].Id < all[1].Id} {all[1].CreatedAt:HH:mm:ss}";
        }, "a1,b1 b True 12:00:01"),
        ["open cash-outs are the requests no operator has decided yet"] = (async s =>
        {
            // Traced through: 0 at the start, 1 after a's request, 3 after two from b while r adds
            // nothing, and 2 once a's is approved. Setting b's status by hand afterwards leaves it
            // at 2.
            var counts = new List<long>();
            async Task Count() => counts.Add(await s.CountOpenCashoutsAsync(None));
            await Count();
            var a = await Announce(s, "a");
            await Cashout(s, a);
            await Count();
            // under review without a request (set by hand) is nothing to pay; a second request of one user counts too
            await s.SetStatusAsync("r", RewardStatus.UnderReview, Noon, None);
            var b = await Announce(s, "b");
            await Cashout(s, b);
            await s.SetStatusAsync("b", RewardStatus.Success, Noon, None);
            await Cashout(s, b, "b2@x");
            await Count();
            // a decision closes the request; a status set by hand does not
            await s.DecideAsync(new(OperatorVerb.Approve, (await s.ListCashoutsAsync("a", None))[0].Id, null, "olga", ""), Noon, None);
            await s.SetStatusAsync("b", RewardStatus.Success, Noon, None);
            await Count();
            return string.Join(",", counts);
        }, "0,1,3,2"),
        ["a decision closes its request, sets the status and is kept in the history; a second finds it decided"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 500, 1), Audit, Noon, None);
            await Cashout(s, u);
            var id = Assert.Single(await s.ListCashoutsAsync("u", None)).Id;
            var approve = await s.DecideAsync(new(OperatorVerb.Approve, id, null, "olga", "sent"), Noon.AddHours(1), None);
            // The second decision differs in verb, operator, note and time, so any trace of it in
            // the request or the history would show. It must give NotOpen and add no history
            // entry.
            var again = await s.DecideAsync(new(OperatorVerb.Reject, id, null, "ivan", "late"), Noon.AddHours(2), None);
            var c = Assert.Single(await s.ListCashoutsAsync("u", None));
            var history = string.Join(",", (await s.ListActionsAsync("u", None)).Select(a => $"{a.Action}:{a.StatusBefore}>{a.StatusAfter}:{a.Operator}:{a.Note}:{a.CashoutId == id}:{a.At:HH:mm}"));
            return $"{approve.Outcome} {approve.Uid} {again.Outcome} {c.State} {c.DecidedAt:HH:mm} {c.DecisionNote} {c.UserStatus} {history}";
        }, "Done u NotOpen paid 13:00 sent 200 approve:423>200:olga:sent:True:13:00"),
        ["money paid or waiting to be paid is not filed again; a rejected request's is"] = (async s =>
        {
            var u = await Announce(s, "u");
            await s.SaveUploadAsync(u, Upload(1, 500, 1), Audit, Noon, None);
            // The minimum is 100 here, unlike in the Cashout helper, so an amount already spoken
            // for can leave too little to file.
            async Task<string> File() { var r = await s.AddCashoutAsync(u, "a@x", "acc", Noon, 100, long.MaxValue, None); return $"{r.Outcome}{r.Filed?.Balance}"; }
            // Takes the newest request, as the list runs oldest first.
            async Task Decide(OperatorVerb verb) => await s.DecideAsync(new(verb, (await s.ListCashoutsAsync("u", None))[^1].Id, null, "olga", "x"), Noon, None);
            // The whole 500 is filed, freed by the rejection and filed again. While that request
            // is open, and after it is paid, 500 - 500 = 0 is below the minimum of 100, so the
            // answer is NotEnough both times.
            var first = await File();
            await Decide(OperatorVerb.Reject);
            var again = await File();
            // the status set back by hand while the request is still open
            await s.SetStatusAsync("u", RewardStatus.Success, Noon, None);
            var whileOpen = await File();
            await Decide(OperatorVerb.Approve);
            var afterPaid = await File();
            return $"{first} {again} {whileOpen} {afterPaid}";
        }, "Filed500 Filed500 NotEnough NotEnough"),
        ["block and cheat close every open request of their user and no other"] = (async s =>
        {
            var a = await Announce(s, "a");
            var b = await Announce(s, "b");
            await Cashout(s, a);
            // Approved before the block, so there is a closed request that must stay "paid" when
            // the block closes the open one.
            await s.DecideAsync(new(OperatorVerb.Approve, (await s.ListCashoutsAsync("a", None))[0].Id, null, "olga", ""), Noon, None);
            await Cashout(s, a, "a2");
            await Cashout(s, b);
            // Block names the user and leaves the request id at 0, while the cheat decision below
            // names a request and reaches the user through it. b's request ends as "cheat" and not
            // "blocked", so blocking a did not touch it.
            var block = await s.DecideAsync(new(OperatorVerb.Block, 0, "a", "olga", "chargeback"), Noon, None);
            var bRequest = (await s.ListCashoutsAsync("b", None))[0].Id;
            var cheat = await s.DecideAsync(new(OperatorVerb.Cheat, bRequest, null, "olga", ""), Noon, None);
            // A user or a request that does not exist gets its own outcome, and the unknown user
            // is not made along the way.
            var ghost = await s.DecideAsync(new(OperatorVerb.Block, 0, "ghost", "olga", ""), Noon, None);
            var missing = await s.DecideAsync(new(OperatorVerb.Approve, 999, null, "olga", ""), Noon, None);
            var states = string.Join(",", (await s.ListCashoutsAsync(null, None)).Select(c => $"{c.Uid}:{c.State}"));
            return $"{block.Outcome} {cheat.Outcome} {ghost.Outcome} {missing.Outcome} {states} {(await s.GetUserAsync("a", None))!.Status} {(await s.GetUserAsync("b", None))!.Status} {await s.GetUserAsync("ghost", None) == null}";
        }, "Done Done UnknownUser UnknownRequest a:paid,a:blocked,b:cheat 403 424 True"),
        ["a reveal gives the request in full and is kept in the history"] = (async s =>
        {
            var u = await Announce(s, "u");
            await Cashout(s, u, "ann@example.com");
            var id = (await s.ListCashoutsAsync("u", None))[0].Id;
            // Revealing changes nothing but the history: the entry has 423 both before and after,
            // and the user's status stays 423.
            var shown = await s.RevealCashoutAsync(id, "olga", "paying by hand", Noon.AddMinutes(5), None);
            // No request has this id, so the answer is null.
            var none = await s.RevealCashoutAsync(id + 1, "olga", "", Noon, None);
            var a = Assert.Single(await s.ListActionsAsync("u", None));
            return $"{shown!.Email} {shown.Account} {none == null} {a.Action}:{a.StatusBefore}>{a.StatusAfter}:{a.Operator}:{a.Note}:{a.At:HH:mm} {(await s.GetUserAsync("u", None))!.Status}";
        }, "ann@example.com acc True reveal:423>423:olga:paying by hand:12:05 423"),
        ["a page lists one state newest first, with the count of every state"] = (async s =>
        {
            // Filed a minute apart, so newest first is c, b, a.
            foreach (var (uid, i) in new[] { "a", "b", "c" }.Select((u, i) => (u, i))) await Cashout(s, await Announce(s, uid), at: Noon.AddMinutes(i));
            await s.DecideAsync(new(OperatorVerb.Reject, (await s.ListCashoutsAsync("b", None))[0].Id, null, "olga", "no such account"), Noon, None);
            var open = await s.ListCashoutPageAsync(CashoutState.Open, 10, None);
            // No state filter and two rows at most, which leaves a out. The counts checked below
            // come from the page of open requests and still cover each state, those with none as
            // 0.
            var newest = await s.ListCashoutPageAsync(null, 2, None);
            var counts = string.Join(",", open.Counts.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key}={c.Value}"));
            return $"{string.Join(",", open.Rows.Select(c => c.Uid))} {string.Join(",", newest.Rows.Select(c => $"{c.Uid}:{c.State}"))} {counts}";
        }, "c,a c:open,b:rejected blocked=0,cheat=0,open=2,paid=0,rejected=1"),
        ["a status set through the admin route is kept in the history"] = (async s =>
        {
            // The user does not exist yet, so its first entry starts from 200. The history lists
            // the older change first.
            await s.SetStatusAsync("u", RewardStatus.Blocked, Noon, None);
            await s.SetStatusAsync("u", RewardStatus.Success, Noon.AddHours(1), None);
            return string.Join(",", (await s.ListActionsAsync("u", None)).Select(a => $"{a.Action}:{a.StatusBefore}>{a.StatusAfter}:{a.Operator}:{a.At:HH:mm}"));
        }, "status:200>403:admin route:12:00,status:403>200:admin route:13:00"),
    };

    /// <summary>
    /// Gives one row for each pair of engine and case, so a case added to the dictionary runs on
    /// both engines without further work.
    /// </summary>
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
    public async Task Store_operation_gives_the_same_answer_on_each_engine(string engine, string name)
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var on = EngineNames.Pick(engine, pg, "store_cases");
            // Each row opens its own store, so no case may count on what another left behind.
            using var store = on.Open(folder);
            var (run, expected) = Cases[name];
            Assert.Equal(expected, await run(store));
        }
        finally
        {
            // The store is declared inside the try, so it is closed before its folder is deleted.
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
