#!/usr/bin/env python3
"""Sets the tier health ladder by playing careers tier by tier. For each tier it plays two health
values for it (the step of the tier before, adjusted, times 0.95 and 1.05) with every seed, each
career kept (`--profile`) at the moment the next tier opens (`--until-tier`); it keeps the value
whose careers take nearest `ratio` times the hours of the tier before, every seed within 1.2-1.8x where one is,
and plays the next tier on from that value's kept careers. The other careers are stopped as soon as
they cannot be nearer.
    scripts/tier-steps.py WORK_DIR
WORK_DIR/state.json holds the simulator build to copy ("sim", a folder with its content), "seeds",
"ratio", the "ladder" so far, the "tier" to set next, the step "g" to try, "decay" (how the step
shrinks a tier), "k" (how the hours grow with the health), optionally "factors" (the values tried
as multiples of the step, default 0.95 and 1.05; one value once the step is known well) and the
first tier's "variants"; the script writes its choices back there and logs to WORK_DIR/steps.log.
Runs the values x the seeds side by side."""
import json, math, os, re, shutil, signal, subprocess, sys, time

WORK = sys.argv[1]
STATE = json.load(open(WORK + "/state.json"))
BASE = STATE["sim"]
SEEDS = STATE["seeds"]
RATIO = STATE["ratio"]
LOG = open(WORK + "/steps.log", "a")


def log(*a):
    print(time.strftime("%H:%M:%S"), *a, file=LOG, flush=True)


def make_sim(path, ladder):
    if os.path.exists(path):
        shutil.rmtree(path)
    shutil.copytree(BASE, path)
    p = path + "/content/battle.json"
    s = open(p).read()
    s = re.sub(r'"healthTier": \[[^\]]*\]', '"healthTier": [' + ", ".join(f"{v:g}" for v in ladder) + "]", s)
    open(p, "w").write(s)


def lines(path):
    out = []
    if os.path.exists(path):
        for l in open(path):
            try:
                out.append(json.loads(l))
            except ValueError:
                pass
    return out


def tier_length(path, t):
    """(length, done): hours from tier t opening to tier t+1 opening, or so far."""
    ls = lines(path)
    battles = [b for b in ls if b.get("type") == "battle"]
    opened = next((b["hours"] - b["realMinutes"] / 60 for b in battles if b["tier"] == t), None)
    summ = [s for s in ls if s.get("type") == "summary"]
    if summ and len(summ[-1]["hoursToTier"]) > t + 1:
        h = summ[-1]["hoursToTier"]
        return h[t + 1] - h[t], True
    if opened is None:
        return 0.0, False
    return battles[-1]["hours"] - opened, False


def opened_hours(path):
    """tier -> hours of play when its first battle began"""
    out = {}
    for b in lines(path):
        if b.get("type") == "battle" and b["tier"] not in out:
            out[b["tier"]] = b["hours"] - b["realMinutes"] / 60
    return out


def main():
    state_path = WORK + "/state.json"
    st = json.load(open(state_path))
    for key in ("lengths", "per_seed", "chosen"):
        st.setdefault(key, {})
    st.setdefault("prev", None)
    while st["tier"] <= 8:
        t = st["tier"]
        lad = st["ladder"]
        g = st["g"]
        variants = st.pop("variants", None) or [lad[t - 1] * g * f for f in st.get("factors", (0.95, 1.05))]
        variants = [round(v, 2 if v < 10 else 1) for v in variants]
        target = None
        log(f"tier {t}: variants {variants} (g {g:.3f})")
        procs = {}
        for i, h in enumerate(variants):
            ladder = list(lad)
            ladder[t] = h
            for u in range(t + 1, 10):
                ladder[u] = ladder[u - 1] * (1 + (g - 1) * st["decay"] ** (u - t))
            sim = f"{WORK}/t{t}/sim{i}"
            make_sim(sim, ladder)
            for s in SEEDS:
                run = f"{WORK}/t{t}/v{i}-s{s}"
                jl = run + ".jsonl"
                if os.path.exists(run):
                    shutil.rmtree(run)
                if st["prev"]:
                    shutil.copytree(f"{st['prev']}-s{s}", run)
                    keep = [l for l in open(st["prev"] + f"-s{s}.jsonl") if '"battle"' in l]
                    open(jl, "w").writelines(keep)
                else:
                    open(jl, "w").close()
                cmd = ["dotnet", sim + "/Ringhold.Sim.dll", "--career", "1000", "--seed", str(s), "--offline-hours", "10",
                       "--json", "--until-tier", str(t + 1), "--profile", run]
                procs[(i, s)] = subprocess.Popen(cmd, stdout=open(jl, "a"), stderr=open(run + ".err", "w"))
        chosen = None
        while chosen is None:
            time.sleep(15)
            if target is None:
                opened = [opened_hours(f"{WORK}/t{t}/v0-s{s}.jsonl") for s in SEEDS]
                if all(t in o for o in opened):
                    prev = [o[t] - o[t - 1] for o in opened]
                    st["lengths"][str(t - 1)] = sum(prev) / len(prev)
                    st["per_seed"][str(t - 1)] = [round(x, 2) for x in prev]
                    target = RATIO * st["lengths"][str(t - 1)]
                    log(f"tier {t - 1} took {prev}; target {target:.2f} h")
                continue
            stat = {}
            for i in range(len(variants)):
                ls = [tier_length(f"{WORK}/t{t}/v{i}-s{s}.jsonl", t) for s in SEEDS]
                done = all(d for _, d in ls) and all(procs[(i, s)].poll() is not None for s in SEEDS)
                mean = sum(x for x, _ in ls) / len(ls)
                stat[i] = (mean, done, [round(x, 2) for x, _ in ls])
            log("  ", {variants[i]: v for i, v in stat.items()})
            prev = st["per_seed"][str(t - 1)]

            def in_band(j):
                # every seed's tier within 1.2-1.8x its tier before (so far, for one still running: a lower bound)
                ratios = [x / p for x, p in zip(stat[j][2], prev)]
                return all(r <= 1.8 for r in ratios) and (not stat[j][1] or all(r >= 1.2 for r in ratios))

            def beaten(j, i, err):
                # variant j is certainly no better than the finished variant i
                if not in_band(j):
                    return True
                if stat[j][1]:
                    return abs(stat[j][0] - target) >= err
                return stat[j][0] - target >= err

            for i, (mean, done, _) in stat.items():
                if done and in_band(i) and all(j == i or beaten(j, i, abs(mean - target)) for j in stat):
                    chosen = i
                    break
            if chosen is None and all(v[1] for v in stat.values()):
                chosen = min(stat, key=lambda j: abs(stat[j][0] - target))
        for (i, s), p in procs.items():
            if p.poll() is None:
                p.send_signal(signal.SIGTERM)
        h = variants[chosen]
        mean = stat[chosen][0]
        other = 1 - chosen
        k = st["k"]
        if len(variants) == 2 and stat[other][1]:
            k = max(0.8, min(4.0, math.log(stat[1][0] / stat[0][0]) / math.log(variants[1] / variants[0])))
        hstar = h * (target / mean) ** (1 / k)
        gstar = hstar / lad[t - 1]
        # the step's excess over 1 shrinks from tier to tier by the ratio seen last
        decay = max(0.6, min(1.0, (gstar - 1) / (st["gstar_prev"] - 1))) if st.get("gstar_prev") else st["decay"]
        log(f"tier {t}: chose {h} -> {mean:.2f} h {stat[chosen][2]} (ratio {mean / st['lengths'][str(t - 1)]:.2f}); k {k:.2f}, h* {hstar:.2f}, g* {gstar:.3f}, decay {decay:.3f}")
        lad[t] = h
        st["lengths"][str(t)] = mean
        st["per_seed"][str(t)] = stat[chosen][2]
        st["k"] = k
        st["gstar_prev"] = gstar
        st["decay"] = decay
        st["g"] = 1 + (gstar - 1) * decay
        st["prev"] = f"{WORK}/t{t}/v{chosen}"
        st["chosen"][str(t)] = st["prev"]
        st["tier"] = t + 1
        json.dump(st, open(state_path, "w"), indent=1)
    log("done", st["ladder"])


main()
