#!/usr/bin/env python3
"""Writes each impossible value into each save key, plays 15 minutes headless and looks for absurd states.

For every key and every attack value (NaN, +Inf, -Inf, 1e30, -1e30, int.MinValue, int.MaxValue, -1,
the wrong type) the game is run twice from a played save:
  - without a backup: the save is given with --prefs, the attacked value in it;
  - with a sound backup: the data folder of a clean run (its prefs.json.bak sound) with the attacked
    value written into prefs.json, so the store has to choose (plain keys: the store cannot open an
    obscured value before the world has its device id, so those run without a backup only).
Each run is --headless --seconds 900 --dump-state; the dump is checked for states no play reaches
(a boost still running after 15 minutes, a gift that never pays, a locked range entry, a negative
balance, counters out of range ...), a non-zero exit and logged errors. With a backup, the run is
also checked for preferring it (prefs.json.corrupt kept, the backup loaded).

The reward SDK's values live obscured in the save: they are sealed here the way the game seals them
(the device id and obscured.salt of the clean run), the balance copies with their ciphers too.

Needs python3 with the cryptography package. Usage:
  python3 tests/attack/save_attack.py [--app src/GunWall.App/bin/Debug/net10.0/GunWall.dll] [--jobs 4] [--only KEY]
"""

import argparse
import base64
import concurrent.futures
import hashlib
import hmac
import json
import math
import os
import shutil
import struct
import subprocess
import sys
import tempfile
from datetime import datetime, timezone

from cryptography.hazmat.primitives import hashes, padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes
from cryptography.hazmat.primitives.ciphers.aead import AESGCM
from cryptography.hazmat.primitives.kdf.hkdf import HKDF

try:
    from cryptography.hazmat.decrepit.ciphers.algorithms import TripleDES
except ImportError:  # older cryptography
    TripleDES = algorithms.TripleDES

CLOCK = "2026-01-05T09:00:00Z"
SALT = "gunwall-obscured-dev-salt"
AES_KEY, DES_KEY, DES_IV = b"GunWallBalanceK1", b"GwDesKy8", b"GwDesIv8"
ATTACKS = ["NaN", "+Inf", "-Inf", "1e30", "-1e30", "int.MinValue", "int.MaxValue", "-1", "wrong type"]
INT_MIN, INT_MAX = -2147483648, 2147483647


def filetime(iso):
    t = datetime.fromisoformat(iso.replace("Z", "+00:00"))
    return int((t - datetime(1601, 1, 1, tzinfo=timezone.utc)).total_seconds() * 10_000_000)


# a played save: twelve levels, six guns, a boost with 290 s left, a gift half way, the range waiting
GUIDE = ["sa_gungrade_firstclick", "sa_gungrade_firstupgrade", "sa_gungrade_FirstGetLvCard", "sa_gungrade_firstlvup",
         "sa_gungrade_firstunlock", "sa_first_run_drag", "sa_first_run_shoot", "sa_first_run_reload"]
BASE = {
    "sa_lv": {"int": 12}, "sa_exp": {"string": "1000"}, "sa_gold": {"string": "1000000"},
    **{f"sa_gun{i}": {"int": 1} for i in range(1, 6)},
    **{f"sa_gunlv{i}": {"int": 20} for i in range(0, 6)},
    "sa_gunstar0": {"int": 1},
    "sa_doubleboost_rate": {"int": 2}, "sa_doubleboost_curr": {"float": 10}, "sa_doubleboost_time": {"float": 300},
    "sa_limitshoot_count_time": {"float": 10},
    "DailyMission.indexlll": {"int": 3}, "DailyMission.cccccc": {"int": 1},
    "sa_mission_id": {"int": 2}, "sa_shootscore_max": {"int": 900},
    "SignIn.ddd": {"int": 3}, "SignIn.dayKey": {"int": 4}, "SignIn.SignTTT": {"int": 1},
    "Slotopen.ddd0": {"int": 5}, "Slotopen.usedKey0": {"int": 1},
    "OnlineItem.idddd0": {"float": 100}, "OnlineItem.isunlock": {"int": 1}, "OnlineItem.RrewardCount": {"int": 2},
    "sa_time": {"string": str(filetime("2026-01-05T08:50:00Z"))},
    "sa_new_play_count": {"int": 5}, "sa_inadCount_count": {"int": 1}, "first_over_shoot": {"int": 1}, "sa_gpcBcs_ppp": {"int": 1},
    "PPPDDD": {"int": 3}, "BonusBtn.c": {"int": 1}, "sa_setting_music": {"int": 0}, "sa_setting_vibrator": {"int": 1},
    "GPCardCaller.lv12.idx0": {"int": 1}, "sa_buff_tip_notshow2": {"int": 1},
    **{k: {"int": 1} for k in GUIDE},
}

# plain keys and their kinds: int, float, number text, whole-number text, other text
PLAIN = {
    "sa_gold": "numtext", "sa_exp": "numtext", "sa_lv": "int", "sa_gunlv3": "int", "sa_gunstar3": "int",
    "sa_gun3": "int", "sa_unlock6": "int", "PPPDDD": "int", "BonusBtn.c": "int",
    "sa_doubleboost_rate": "int", "sa_doubleboost_curr": "float", "sa_doubleboost_time": "float",
    "sa_buff_tip_notshow2": "int", "sa_setting_vibrator": "int", "sa_setting_music": "int", "sa_first_in_game": "int",
    "sa_limitshoot_count_time": "float", "sa_shootscore_max": "int", "sa_inadCount_count": "int", "sa_new_play_count": "int",
    "first_over_shoot": "int", "sa_gpcBcs_ppp": "int", "sa_mission_id": "int",
    "DailyMission.cccccc": "int", "DailyMission.indexlll": "int", "sa_time": "inttext", "sa_time_paid": "inttext",
    "OnlineItem.idddd0": "float", "OnlineItem.idddd1": "float", "OnlineItem.idddd2": "float", "OnlineItem.idddd3": "float",
    "OnlineItem.isunlock": "int", "OnlineItem.RrewardCount": "int",
    "SignIn.ddd": "int", "SignIn.dayKey": "int", "SignIn.SignTTT": "int", "Slotopen.ddd0": "int", "Slotopen.usedKey0": "int",
    "GPCardCaller.lv12.idx0": "int", **{k: "int" for k in GUIDE},
    "AttributionAgent.answered": "int", "DeepLink.firstLaunch": "int", "DeepLink.deferred": "text",
    "com.gunwall.game_day": "text", "com.gunwall.game_day_2": "int",
    "TimeNow": "text", "Zvk_IsNatural": "int", "Zvk_RewardCardInitialized": "int", "fbuserid": "text",
}

# the reward SDK's obscured values by plain name: (kind of the obscured store, what is written)
OBSCURED = {
    "U_z_I_v_D_k": "text", "P_l_ay": "text", "sdfsdfdsf": "int", "sdfsdfdsfss": "int", "gam_vessifew": "text",
    "ur_lssasf": "text", "gam_vesfse": "text", "gam_codes": "int", "gam_num_ber": "int",
    "&& EAX %": "balance0", "&EAX%EDX A": "balance1", "gg_zvk_adid": "text", "you_zvk_x": "text", "ti_zvk_xianpp": "text",
    "ti_zvk_jiao": "text", "tij_zvk_pz": "text", "xian_zvk_shijg": "text", "shi_zvk_jian": "int", "c_zvk_tt": "int",
    "st_zvk_of": "int", "cs_zvk_t": "int", "xz_zvk_xb": "int", "p_zvk_i": "int", "ua_zvk_d": "int", "upd_zvk_upd": "text",
    "dad": "daymap", "gCR_c": "int", "ziranllmode": "modedata", "rc_zvk_v": "text", "rsdk_open_moneyAni": "bool",
    "uifbd": "text", "vimodta1": "int", "vimodtaproindex1": "int", "mei_zvk_qian": "float",
}

NUM_TEXT = {"NaN": "NaN", "+Inf": "Infinity", "-Inf": "-Infinity", "1e30": "1E+30", "-1e30": "-1E+30",
            "int.MinValue": str(INT_MIN), "int.MaxValue": str(INT_MAX), "-1": "-1"}
NUM = {"NaN": math.nan, "+Inf": math.inf, "-Inf": -math.inf, "1e30": 1e30, "-1e30": -1e30,
       "int.MinValue": float(INT_MIN), "int.MaxValue": float(INT_MAX), "-1": -1.0}
INTS = {"int.MinValue": INT_MIN, "int.MaxValue": INT_MAX, "-1": -1}


def typed(kind, attack):
    """The attack value in the save's typed form for a plain key of this kind."""
    if attack == "wrong type":
        return {"string": "1"} if kind in ("int", "float") else {"int": 1}
    if kind == "int":
        return {"int": INTS[attack]} if attack in INTS else {"float": json_float(NUM[attack])}
    if kind == "float":
        return {"float": json_float(NUM[attack])}
    return {"string": NUM_TEXT[attack]}


def json_float(x):
    if math.isnan(x):
        return "NaN"
    if math.isinf(x):
        return "Infinity" if x > 0 else "-Infinity"
    return x


class Sealer:
    """Seals obscured values as the game does: HKDF of the device id, HMAC names, AES-GCM bound to the name."""

    def __init__(self, device_id):
        keys = HKDF(algorithm=hashes.SHA256(), length=64, salt=SALT.encode(), info=b"gunwall obscured prefs").derive(device_id.encode())
        self.value_key, self.name_key = keys[:32], keys[32:]

    def name(self, key):
        return "obs_" + hmac.new(self.name_key, key.encode(), hashlib.sha256).digest()[:16].hex()

    def seal(self, key, kind_byte, payload):
        stored = self.name(key)
        nonce = os.urandom(12)
        sealed = AESGCM(self.value_key).encrypt(nonce, bytes([kind_byte]) + payload, stored.encode())
        ct, tag = sealed[:-16], sealed[-16:]
        return stored, {"string": base64.b64encode(nonce + tag + ct).decode()}


def aes_copy(text):
    p = padding.PKCS7(128).padder()
    e = Cipher(algorithms.AES(AES_KEY), modes.ECB()).encryptor()
    return base64.b64encode(e.update(p.update(text.encode()) + p.finalize()) + e.finalize()).decode()


def des_copy(text):
    p = padding.PKCS7(64).padder()
    e = Cipher(TripleDES(DES_KEY * 3), modes.CBC(DES_IV)).encryptor()
    return base64.b64encode(e.update(p.update(text.encode()) + p.finalize()) + e.finalize()).decode()


def obscured_value(sealer, key, kind, attack):
    """(stored name, typed value) of an attack on an obscured key."""
    INT, FLOAT, STRING, BOOL = 1, 2, 3, 5
    if attack == "wrong type":
        # the right bytes under another kind's tag, or text where a number belongs
        if kind in ("int", "bool", "float"):
            return sealer.seal(key, STRING, b"1")
        return sealer.seal(key, INT, struct.pack("<i", 1))
    if kind == "int":
        v = INTS.get(attack)
        if v is None:
            return sealer.seal(key, FLOAT, struct.pack("<f", NUM[attack]))
        return sealer.seal(key, INT, struct.pack("<i", v))
    if kind == "bool":
        v = INTS.get(attack, 7)
        return sealer.seal(key, BOOL, bytes([v & 0xFF]))
    if kind == "float":
        return sealer.seal(key, FLOAT, struct.pack("<f", NUM[attack]))
    if kind in ("balance0", "balance1"):
        text = NUM_TEXT[attack]
        return sealer.seal(key, STRING, (aes_copy(text) if kind == "balance0" else des_copy(text)).encode())
    if kind == "daymap":
        n = INTS.get(attack, NUM_TEXT[attack])
        return sealer.seal(key, STRING, json.dumps({"2026-01-05": {"money": n, "reward_count": n}}).encode())
    if kind == "modedata":
        n = INTS.get(attack, NUM_TEXT[attack])
        return sealer.seal(key, STRING, json.dumps({"sub_model_user_data_list": {"1": {"sub_model_type_id": 1, "balance": n, "read_count": n}}}).encode())
    return sealer.seal(key, STRING, NUM_TEXT[attack].encode())


def run(app, data, prefs_file=None, seconds=900):
    args = ["dotnet", app, "--headless", "--seconds", str(seconds), "--dump-state", "--data-dir", data, "--clock", CLOCK, "--seed", "7"]
    if prefs_file:
        args += ["--prefs", prefs_file]
    # no reward server: the SDK runs on what it has stored
    env = dict(os.environ, GUNWALL__REWARD__SERVERURL="http://127.0.0.1:9", GUNWALL__REWARD__DATASERVERURL="http://127.0.0.1:9")
    p = subprocess.run(args, capture_output=True, text=True, timeout=600, env=env)
    dump = None
    for line in p.stdout.splitlines():
        if line.startswith("{"):
            try:
                dump = json.loads(line)
            except json.JSONDecodeError:
                dump = None
    return p.returncode, dump, p.stderr


def finite(x):
    return isinstance(x, (int, float)) and not isinstance(x, bool) and math.isfinite(x)


def absurd(dump):
    """What in a dump after 15 minutes of play no play can reach."""
    bad = []

    def need(ok, what):
        if not ok:
            bad.append(what)

    need(finite(dump["gold"]) and dump["gold"] >= -1e36, f"gold {dump['gold']}")
    need(finite(dump["exp"]) and dump["exp"] >= 0, f"exp {dump['exp']}")
    need(isinstance(dump["lv"], int) and 1 <= dump["lv"] <= 1_000_000, f"level {dump['lv']}")
    for g in dump["guns"]:
        need(1 <= g["lv"] <= 100 and 0 <= g["star"] <= 3, f"gun {g['id']} level {g['lv']} stars {g['star']}")
    b = dump["doubleBoost"]
    # the played save's boost had 290 s left: after 15 minutes of play it is over
    need(not b["isRun"], f"double boost still running after 900 s ({b['left']} s left)")
    need(finite(b["left"]) and 0 <= b["left"] <= 86400, f"double boost left {b['left']}")
    need(finite(dump["specials"]["goldRate"]) and 1 <= dump["specials"]["goldRate"] <= 4, f"income factor {dump['specials']['goldRate']}")
    gifts = dump["gifts"]
    need(0 <= gifts["rewardCount"] <= 30, f"gift cards paid {gifts['rewardCount']}")
    for i, s in enumerate(gifts["slots"]):
        need(finite(s["add"]) and 0 <= s["add"] <= s["time"] + 1, f"gift {i} clock {s['add']} of {s['time']}")
    # gift 0 is open (six guns): 180 s of play pay it
    need(gifts["slots"][0]["state"] == "CanAward", f"gift 0 {gifts['slots'][0]['state']} after 900 s")
    r = dump["range"]
    need(finite(r["limit"]["add"]) and r["limit"]["add"] >= 0 and r["limit"]["ready"], f"range entry {r['limit']}")
    need(0 <= r["max"] <= 100_000_000, f"best score {r['max']}")
    m = dump["missions"]
    need(0 <= m["index"] <= 1_000_000 and 0 <= m["count"] <= m["max"] and m["max"] > 0, f"mission {m}")
    s = dump["signIn"]
    need(-1 <= s["day"] <= 36525, f"sign-in day {s['day']}")
    w = dump["reward"]
    need(0 <= w["balance"] <= 10000, f"reward balance {w['balance']}")
    need(not w["widget"]["text"].startswith("$-"), f"balance shown {w['widget']['text']}")
    for k, v in w["counters"].items():
        need(finite(v) and 0 <= v <= 52_704_000, f"reward counter {k} {v}")
    need(w["counters"]["ShowTimesOfDay"] <= 1000, f"cards today {w['counters']['ShowTimesOfDay']}")
    for k, v in w["today"].items():
        need(finite(v) and v >= 0, f"today's {k} {v}")
    need(finite(dump["offline"]["income"]) and dump["offline"]["income"] >= 0, f"offline income {dump['offline']['income']}")
    need(finite(dump["bonus"]["amount"]) and dump["bonus"]["amount"] >= 0, f"bonus {dump['bonus']['amount']}")
    need(0 <= dump["upgrade"]["purchasesSinceInterstitial"] <= 6, f"purchases {dump['upgrade']['purchasesSinceInterstitial']}")
    need(finite(dump["cards"]["limiter"]["add"]) and dump["cards"]["limiter"]["add"] >= 0, f"card limiter {dump['cards']['limiter']}")
    return bad


def check(app, clean, case):
    key, attack, with_backup = case
    work = tempfile.mkdtemp(prefix="gw-attack-")
    try:
        data = os.path.join(work, "data")
        with open(os.path.join(clean, "prefs.json")) as f:
            save = json.load(f)
        device = open(os.path.join(clean, "device-id")).read().strip()
        if key in PLAIN:
            stored, value = key, typed(PLAIN[key], attack)
        else:
            stored, value = obscured_value(Sealer(device), key, OBSCURED[key], attack)
        save[stored] = value
        if with_backup:
            shutil.copytree(clean, data)
            with open(os.path.join(data, "prefs.json"), "w") as f:
                json.dump(save, f)
            code, dump, err = run(app, data)
        else:
            os.makedirs(data)
            for name in ("device-id", "device-id.bak"):
                shutil.copy(os.path.join(clean, name), data)
            prefs_file = os.path.join(work, "attack.json")
            with open(prefs_file, "w") as f:
                json.dump(save, f)
            code, dump, err = run(app, data, prefs_file)
        log = open(os.path.join(data, "gunwall.log"), errors="replace").read() if os.path.exists(os.path.join(data, "gunwall.log")) else ""
        problems = []
        if code != 0:
            problems.append(f"exit {code}: {err.strip().splitlines()[-1][:160] if err.strip() else ''}")
        if dump is None:
            problems.append("no dump")
        else:
            problems += absurd(dump)
        errors = [l for l in log.splitlines() if "[error]" in l]
        if errors:
            problems.append(f"{len(errors)} logged errors: {errors[0][:160]}")
        preferred = os.path.exists(os.path.join(data, "prefs.json.corrupt")) and ".bak' instead" in log
        return case, problems, preferred
    finally:
        shutil.rmtree(work, ignore_errors=True)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--app", default=os.path.join(os.path.dirname(__file__), "..", "..", "src", "GunWall.App", "bin", "Debug", "net10.0", "GunWall.dll"))
    ap.add_argument("--jobs", type=int, default=4)
    ap.add_argument("--only", action="append", help="attack only these keys")
    ap.add_argument("--out", help="write every case's result here as JSON lines")
    a = ap.parse_args()
    app = os.path.abspath(a.app)

    # the clean run: the played save, five seconds of play, a sound prefs.json and prefs.json.bak
    clean = tempfile.mkdtemp(prefix="gw-attack-clean-")
    base = os.path.join(clean, "base.json")
    with open(base, "w") as f:
        json.dump(BASE, f)
    data = os.path.join(clean, "data")
    code, dump, err = run(app, data, base, seconds=5)
    if code != 0 or dump is None or not os.path.exists(os.path.join(data, "prefs.json.bak")):
        sys.exit(f"the clean run failed ({code}): {err}")
    clean_problems = absurd(dump)
    # the clean save's boost, gift and range wait run on: their 900-second checks do not apply to 5 seconds
    clean_problems = [p for p in clean_problems if not p.startswith(("double boost still running", "gift 0", "range entry"))]
    if clean_problems:
        sys.exit(f"the clean run is already absurd: {clean_problems}")

    keys = a.only or (list(PLAIN) + list(OBSCURED))
    # a backup cannot be preferred for an obscured value (the store cannot open one before the world
    # has its device id), so those run without one only
    cases = [(k, v, b) for k in keys for v in ATTACKS for b in ((False, True) if k in PLAIN else (False,))]
    results = []
    with concurrent.futures.ThreadPoolExecutor(a.jobs) as pool:
        for i, (case, problems, preferred) in enumerate(pool.map(lambda c: check(app, data, c), cases)):
            results.append((case, problems, preferred))
            if problems:
                print(f"ABSURD {case[0]} = {case[1]} ({'backup' if case[2] else 'no backup'}): {'; '.join(problems)}", flush=True)
            if (i + 1) % 50 == 0:
                print(f"... {i + 1}/{len(cases)}", flush=True)
    if a.out:
        with open(a.out, "w") as f:
            for (k, v, b), problems, preferred in results:
                f.write(json.dumps({"key": k, "attack": v, "backup": b, "problems": problems, "preferred": preferred}) + "\n")

    def summary(part, label):
        n = len(part)
        bad = sum(1 for _, p, _ in part if p)
        print(f"{label}: {n} runs, {bad} absurd")

    plain = [r for r in results if r[0][0] in PLAIN]
    hidden = [r for r in results if r[0][0] in OBSCURED]
    print(f"keys: {len(PLAIN)} plain, {len(OBSCURED)} obscured; values: {len(ATTACKS)}")
    summary([r for r in plain if not r[0][2]], "plain, no backup")
    summary([r for r in plain if r[0][2]], "plain, sound backup")
    summary(hidden, "obscured, no backup")
    with_backup = [r for r in plain if r[0][2]]
    print(f"plain, sound backup: preferred in {sum(1 for r in with_backup if r[2])} of {len(with_backup)}")
    shutil.rmtree(clean, ignore_errors=True)


if __name__ == "__main__":
    main()
