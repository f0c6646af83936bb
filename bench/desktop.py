#!/usr/bin/env python3
"""Start-up, memory and resting CPU of the desktop game in a real window, beside GNOME's `sol` when it is installed.

Each program runs alone on a fresh virtual X display (Xvfb, Mesa's software OpenGL) and is measured the same way:

- first drawn screen: from the process start until a grab of the display (xwd) shows a drawn window, that is at
  least 16 distinct colours among sampled pixels (a mapped but undrawn window is one flat colour);
- resident and private memory 10 s after the start (VmRSS; Private_Clean + Private_Dirty of smaps_rollup, and
  Private_Dirty alone, which what else runs on the machine does not move);
- CPU at rest: the share of one core the process used from 10 s to 20 s after the start.

How quickly it answers, each on a fresh display and data folder:

- home takes input: from the process start until the splash has gone (its "splash_end" analytics event, after which a
  tap on a game opens it); for `sol`, until its playable table is drawn;
- open a game: from the release of a tap on a game's button on the resting home screen (pressed, held until the
  pressed button is drawn, released: buttons act on the release) until the window shows the game (a third of the
  window's sampled pixels changed);
- new deal: from the release of a tap on the new-deal dialog's OK on a resting Klondike table (`sol`: Ctrl+N, which it
  answers on the key's press) until the window shows the answer (any sampled pixel changed);
- animations: the game's own `--stats` frame times (median and 99th percentile from one frame's start to the next)
  over one animation each: the deal, moves played through the pointer (card flights and collects), every
  celebration and the win screen's opening.

The game is measured on its home screen, on a Klondike table, on a table whose game clock runs (a click on the
stock starts it) and with the settings dialog open: as it ships, compiled natively (`dotnet publish`), or with `--jit`
the development build (`dotnet build`, the runtime compiling as it goes). Needs xvfb, x11-apps (xwd) and, for the
running clock, xdotool.

Beside them, when a C compiler is there, a bare Raylib window (bench/bare_window.c, built against the game's own
libraylib.so, opened at the game's window size) shows what any program drawing through Raylib on this renderer
costs before it has done anything of its own.

Usage: bench/desktop.py [--runs N] [--no-build] [--jit] [--no-peer] [--app PATH] [--only WORD[,WORD]] [--skip PART]
(PART: memory, answer or animations)
"""

import argparse
import datetime
import os
import re
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
JIT_APP = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "net10.0", "Solitaire")
NATIVE_DIR = os.path.join(ROOT, "src", "Desktop", "bin", "Release", "native")
APP = os.path.join(NATIVE_DIR, "Solitaire")
SCREEN = (1280, 1024)
# The game's window on that screen: 9:16 at 0.88 of its height.
WINDOW = (506, 901)
REST_FROM, REST_TO = 10.0, 20.0


def build(jit):
    if jit:
        command = ["dotnet", "build", os.path.join(ROOT, "src", "Desktop"), "-c", "Release"]
    else:
        command = ["dotnet", "publish", os.path.join(ROOT, "src", "Desktop"), "-c", "Release", "-o", NATIVE_DIR]
    subprocess.run(command + ["-v", "q", "-nologo"], check=True, stdout=subprocess.DEVNULL)


class Display:
    """A private Xvfb display with a black root window."""

    def __init__(self):
        self.number = None
        self.proc = None

    def __enter__(self):
        for n in range(140, 200):
            if not os.path.exists(f"/tmp/.X{n}-lock") and not os.path.exists(f"/tmp/.X11-unix/X{n}"):
                self.number = n
                break
        self.proc = subprocess.Popen(["Xvfb", f":{self.number}", "-screen", "0", f"{SCREEN[0]}x{SCREEN[1]}x24",
                                      "-br", "-nolisten", "tcp"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        deadline = time.monotonic() + 10
        while not os.path.exists(f"/tmp/.X11-unix/X{self.number}"):
            if time.monotonic() > deadline:
                raise RuntimeError("Xvfb did not start")
            time.sleep(0.02)
        time.sleep(0.2)
        return self

    @property
    def name(self):
        return f":{self.number}"

    def distinct_colours(self):
        grab = subprocess.run(["xwd", "-root", "-silent", "-display", self.name], capture_output=True).stdout
        if len(grab) < 100:
            return 0
        header = int.from_bytes(grab[0:4], "big")
        ncolors = int.from_bytes(grab[76:80], "big")
        pixels = memoryview(grab)[header + ncolors * 12:]
        pixels = pixels[:len(pixels) // 4 * 4].cast("I")
        return len(set(pixels[::97]))

    def __exit__(self, *exc):
        self.proc.terminate()
        self.proc.wait()


def display_env(display, **extra):
    """The environment of a program run on the display (and never on a Wayland desktop around the benchmark)."""
    env = dict(os.environ, DISPLAY=display.name, **extra)
    env.pop("WAYLAND_DISPLAY", None)
    return env


def window_id(display, name):
    env = dict(os.environ, DISPLAY=display.name)
    found = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", name], env=env,
                           capture_output=True, text=True).stdout.split()
    return found[0] if found else None


def window_pixels(display, window):
    """Every 97th pixel of the window as the X server holds it."""
    grab = subprocess.run(["xwd", "-id", window, "-silent", "-display", display.name], capture_output=True).stdout
    if len(grab) < 100:
        return []
    header = int.from_bytes(grab[0:4], "big")
    ncolors = int.from_bytes(grab[76:80], "big")
    pixels = memoryview(grab)[header + ncolors * 12:]
    return list(pixels[:len(pixels) // 4 * 4].cast("I")[::97])


def changed(a, b):
    """The share of sampled pixels that differ between two grabs."""
    n = min(len(a), len(b))
    return sum(1 for i in range(n) if a[i] != b[i]) / n if n else 0.0


def at_rest(display, window, timeout=8.0):
    """Waits until two grabs 0.3 s apart are the same; returns the last grab."""
    deadline = time.monotonic() + timeout
    last = window_pixels(display, window)
    while time.monotonic() < deadline:
        time.sleep(0.3)
        now = window_pixels(display, window)
        if now == last:
            return now
        last = now
    return last


def xdotool(display, *args):
    subprocess.run(["xdotool", *args], env=dict(os.environ, DISPLAY=display.name))


def key(display, window, name):
    """Gives the window the keyboard focus (there is no window manager) and types the key."""
    xdotool(display, "windowfocus", "--sync", window, "key", name)


def point_at(display, window, fx, fy):
    """Moves the pointer to a share of the window's width and height."""
    env = dict(os.environ, DISPLAY=display.name)
    geometry = subprocess.run(["xdotool", "getwindowgeometry", "--shell", window], env=env,
                              capture_output=True, text=True).stdout
    g = dict(line.split("=", 1) for line in geometry.split())
    x, y, w, h = (int(g[k]) for k in ("X", "Y", "WIDTH", "HEIGHT"))
    xdotool(display, "mousemove", str(x + int(w * fx)), str(y + int(h * fy)))


def click_at(display, window, fx, fy):
    point_at(display, window, fx, fy)
    xdotool(display, "click", "1")


def tap_answered(display, window, fx, fy, share):
    """
    Seconds from a tap's release until the window answers it, the way a finger or mouse taps: pressed, held a moment
    (the pressed button drawn), then released; a button acts on its release.
    """
    point_at(display, window, fx, fy)
    xdotool(display, "mousedown", "1")
    pressed = at_rest(display, window)
    return answered(display, window, pressed, lambda: xdotool(display, "mouseup", "1"), share)


def answered(display, window, before, act, share, timeout=5.0):
    """Seconds from the action until the window differs from `before` in at least `share` of its sampled pixels."""
    start = time.monotonic()
    act()
    while time.monotonic() - start < timeout:
        if changed(before, window_pixels(display, window)) >= share:
            return time.monotonic() - start
    return float("nan")


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")


def memory_mb(pid):
    """Resident, private and private dirty MB. Private counts the clean pages of a library that no other running
    program maps at that moment, so it moves with what else runs on the machine; private dirty does not."""
    rss = private = dirty = 0
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                rss = int(line.split()[1])
    with open(f"/proc/{pid}/smaps_rollup") as f:
        for line in f:
            if line.startswith(("Private_Clean:", "Private_Dirty:")):
                private += int(line.split()[1])
            if line.startswith("Private_Dirty:"):
                dirty += int(line.split()[1])
    return rss / 1024, private / 1024, dirty / 1024


def sleep_until(t0, seconds):
    time.sleep(max(0.0, t0 + seconds - time.monotonic()))


def measure(command, env_extra=None, action=None):
    """Runs one program on a fresh display; returns (first drawn s, rss MB, private MB, CPU % at rest)."""
    with Display() as display:
        env = display_env(display, **(env_extra or {}))
        t0 = time.monotonic()
        proc = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                                start_new_session=True)
        first = None
        try:
            while time.monotonic() - t0 < REST_FROM:
                if proc.poll() is not None:
                    raise RuntimeError(f"{command[0]} ended early with {proc.returncode}")
                if display.distinct_colours() >= 16:
                    first = time.monotonic() - t0
                    break
                time.sleep(0.005)
            if action:
                action(display, t0)
            sleep_until(t0, REST_FROM)
            rss, private, dirty = memory_mb(proc.pid)
            cpu0 = cpu_seconds(proc.pid)
            sleep_until(t0, REST_TO)
            cpu = 100 * (cpu_seconds(proc.pid) - cpu0) / (REST_TO - REST_FROM)
        finally:
            stop(proc)
        return first, rss, private, cpu, dirty


def click_stock(display, t0):
    """Starts the game clock: a click on the stock once the table is up (the table opens 2 s after start)."""
    sleep_until(t0, 6.0)
    window = window_id(display, "Solitaire")
    if window is None:
        print("  (no window found for the click)", file=sys.stderr)
        return
    # The stock sits at the top right of the portrait table (the top left in left-hand mode).
    click_at(display, window, 0.92, 0.22)


# Where the home screen's game buttons are, as shares of the portrait window, in the catalogue's order.
GAME_BUTTONS = {"Klondike": (0.5, 0.26), "Spider": (0.5, 0.46), "FreeCell": (0.5, 0.66), "TriPeaks": (0.5, 0.83)}
NEW_DEAL_OK = (0.68, 0.64)


def event_seconds(data, event, wall0, timeout):
    """Seconds from `wall0` to the first analytics event of that name the game logged in its data folder."""
    deadline = time.monotonic() + timeout
    path = os.path.join(data, "analytics-app.log")
    while time.monotonic() < deadline:
        if os.path.exists(path):
            with open(path) as f:
                for line in f:
                    stamp, name = line.split("\t")[:2]
                    if name == event:
                        when = datetime.datetime.fromisoformat(stamp.replace("Z", "+00:00")).timestamp()
                        return when - wall0
        time.sleep(0.01)
    return float("nan")


def answers_ours(game_name):
    """(home takes input, open the game) in seconds for one run of the game."""
    data = tempfile.mkdtemp(prefix="bench-answer-")
    with Display() as display:
        env = display_env(display)
        wall0 = time.time()
        proc = subprocess.Popen([APP, "--data-dir", data], env=env, stdout=subprocess.DEVNULL,
                                stderr=subprocess.DEVNULL, start_new_session=True)
        try:
            ready = event_seconds(data, "splash_end", wall0, 10)
            window = window_id(display, "Solitaire")
            if window is None:
                return ready, float("nan")
            at_rest(display, window)
            opened = tap_answered(display, window, *GAME_BUTTONS[game_name], 0.33)
            return ready, opened
        finally:
            stop(proc)


def new_deal_ours():
    """Seconds from the release of a tap on the new-deal dialog's OK on a resting Klondike table until the window answers."""
    data = tempfile.mkdtemp(prefix="bench-answer-")
    with Display() as display:
        env = display_env(display)
        t0 = time.monotonic()
        proc = subprocess.Popen([APP, "--data-dir", data, "--open-view", "table"], env=env, stdout=subprocess.DEVNULL,
                                stderr=subprocess.DEVNULL, start_new_session=True)
        try:
            # The table opens two seconds after the start.
            sleep_until(t0, 2.5)
            window = window_id(display, "Solitaire")
            if window is None:
                return float("nan")
            at_rest(display, window)
            key(display, window, "n")
            at_rest(display, window)
            return tap_answered(display, window, *NEW_DEAL_OK, 1e-9)
        finally:
            stop(proc)


def answers_sol(peer, home):
    """(playable table drawn, new deal) in seconds for one run of sol."""
    with Display() as display:
        env = display_env(display, HOME=home, XDG_CONFIG_HOME=home, NO_AT_BRIDGE="1")
        t0 = time.monotonic()
        proc = subprocess.Popen([peer], env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL,
                                start_new_session=True)
        try:
            ready = float("nan")
            while time.monotonic() - t0 < 10:
                if display.distinct_colours() >= 16:
                    ready = time.monotonic() - t0
                    break
                time.sleep(0.005)
            window = None
            while window is None and time.monotonic() - t0 < 10:
                window = window_id(display, "Klondike") or window_id(display, "Solitaire")
            if window is None:
                return ready, float("nan")
            table = at_rest(display, window)
            deal = answered(display, window, table, lambda: key(display, window, "ctrl+n"), 1e-9)
            return ready, deal
        finally:
            stop(proc)


def stop(proc):
    os.killpg(proc.pid, signal.SIGTERM)
    try:
        proc.wait(5)
    except subprocess.TimeoutExpired:
        os.killpg(proc.pid, signal.SIGKILL)
        proc.wait()


# The animations and the game's options that play each: the frames counted run from the first mark to the second
# (seconds after the start, or a log line's text).
ANIMATIONS = [
    ("deal (Klondike table opening)", ["--open-view", "table", "--frames", "250"], "2.0", "5.0"),
    ("moves: card flights and collects", ["--auto-play", "25", "--frames", "1800"], "auto-play: ", "moves played by frame"),
    *[(f"celebration {k}", ["--celebration", str(k), "--frames", "450"], "1.5", None) for k in range(10)],
    ("win screen opening", ["--open-view", "win", "--frames", "250"], "2.0", "5.0"),
]
FRAME_TIMES = re.compile(r"frames back to back; frame to frame p50 ([\d.]+) ms, p95 [\d.]+ ms, p99 ([\d.]+) ms, "
                         r"max ([\d.]+) ms; work per frame p50 ([\d.]+) ms, p95 [\d.]+ ms, p99 ([\d.]+) ms")


def animation(args, start, until):
    """(frames, p50, p99, max, work p50, work p99) in ms of the frames the game ran back to back between the two marks."""
    data = tempfile.mkdtemp(prefix="bench-animation-")
    marks = ["--stats-from", start] + (["--stats-until", until] if until else [])
    with Display() as display:
        env = display_env(display)
        out = subprocess.run([APP, "--data-dir", data, "--stats", *marks, *args], env=env, capture_output=True,
                             text=True, timeout=120).stderr
    counted = re.search(r"stats: (\d+) frames back to back", out)
    times = FRAME_TIMES.search(out)
    if not times:
        return (0, *[float("nan")] * 5)
    return (int(counted.group(1)), *(float(times.group(i)) for i in range(1, 6)))


def bare_window():
    """Builds the bare Raylib window; its command opening the game's libraylib.so, None without a compiler or it."""
    compiler = shutil.which("gcc") or shutil.which("cc") or shutil.which("clang")
    library = os.path.dirname(APP)
    if compiler is None or not os.path.exists(os.path.join(library, "libraylib.so")):
        return None
    out = os.path.join(tempfile.mkdtemp(prefix="bench-bare-"), "bare_window")
    source = os.path.join(ROOT, "bench", "bare_window.c")
    subprocess.run([compiler, "-O2", source, "-o", out, "-ldl"], check=True)
    return [out, os.path.join(library, "libraylib.so")]


def game(*args):
    data = tempfile.mkdtemp(prefix="bench-desktop-")
    return [APP, "--data-dir", data, *args]


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=3, help="runs of each case; the median is printed (default 3)")
    parser.add_argument("--no-build", action="store_true", help="use the Release build as it is")
    parser.add_argument("--jit", action="store_true", help="measure the development build instead of the native one")
    parser.add_argument("--no-peer", action="store_true", help="skip sol even when it is installed")
    parser.add_argument("--app", help="the game's executable to measure (default: this checkout's Release build)")
    parser.add_argument("--only", help="measure only the cases whose name holds one of these words, comma-separated "
                                       "(e.g. table, home,sol)")
    parser.add_argument("--skip", action="append", default=[], choices=["memory", "answer", "animations"],
                        help="leave out a part of the measures (may be given more than once)")
    opts = parser.parse_args()
    global APP
    if opts.jit:
        APP = JIT_APP
    if opts.app:
        APP = os.path.abspath(opts.app)
        opts.no_build = True
    for tool in ("Xvfb", "xwd"):
        if shutil.which(tool) is None:
            sys.exit(f"{tool} is missing: apt-get install -y xvfb x11-apps xdotool")
    if not opts.no_build:
        build(opts.jit)

    cases = [
        ("home screen", lambda: game(), None),
        ("Klondike table", lambda: game("--open-view", "table"), None),
        ("table, clock running", lambda: game("--open-view", "table"), click_stock if shutil.which("xdotool") else None),
        ("settings dialog", lambda: game("--open-view", "settings"), None),
        ("FreeCell table", lambda: game("--open-view", "freecell"), None),
        ("Spider table", lambda: game("--open-view", "spider"), None),
        ("TriPeaks table", lambda: game("--open-view", "tripeaks"), None),
    ]
    bare = bare_window()
    if bare:
        cases.append(("bare Raylib window", lambda: [*bare, str(WINDOW[0]), str(WINDOW[1])], None))
    peer = shutil.which("sol") or (os.path.exists("/usr/games/sol") and "/usr/games/sol") or None
    if peer and not opts.no_peer:
        home = tempfile.mkdtemp(prefix="bench-sol-")
        cases.append(("sol (aisleriot)", lambda: [peer], {"HOME": home, "XDG_CONFIG_HOME": home, "NO_AT_BRIDGE": "1"}))

    if opts.only:
        words = [w.strip().lower() for w in opts.only.split(",") if w.strip()]
        cases = [c for c in cases if any(w in c[0].lower() for w in words)]
    if "memory" not in opts.skip:
        memory(cases, opts)
    if "answer" not in opts.skip:
        answers(peer if not opts.no_peer else None, opts.runs)
    if "animations" not in opts.skip:
        animations()


def ratio(ours, theirs):
    return f"{ours / theirs:.2f}x" if theirs and theirs == theirs and ours == ours else "n/a"


def answers(peer, runs):
    """Home takes input, each game's opening and a new deal: medians of the runs, beside sol's."""
    print(f"\n{'answer':24} {'ours':>8} {'sol':>8} {'ours/sol':>9}")
    sol = [answers_sol(peer, tempfile.mkdtemp(prefix="bench-sol-")) for _ in range(runs)] if peer else []
    sol_ready = statistics.median(r[0] for r in sol) if sol else float("nan")
    sol_deal = statistics.median(r[1] for r in sol) if sol else float("nan")
    for name in GAME_BUTTONS:
        runs_of = [answers_ours(name) for _ in range(runs)]
        ready = statistics.median(r[0] for r in runs_of)
        opened = statistics.median(r[1] for r in runs_of)
        if name == "Klondike":
            print(f"{'home takes input':24} {ready:6.2f} s {sol_ready:6.2f} s {ratio(ready, sol_ready):>9}", flush=True)
        print(f"{'open ' + name:24} {opened:6.2f} s {sol_deal:6.2f} s {ratio(opened, sol_deal):>9}", flush=True)
    deal = statistics.median(new_deal_ours() for _ in range(runs))
    print(f"{'new deal':24} {deal:6.2f} s {sol_deal:6.2f} s {ratio(deal, sol_deal):>9}", flush=True)
    print("(sol: its playable table drawn, and Ctrl+N until it answers, against both the openings and the new deal)")


def animations():
    """
    Frame times of each animation, one run each. 45 frames a second is 22.2 ms from frame to frame: an animation holds
    it when its median frame comes within a millisecond of that and its 99th percentile drops no frame (under 1.5 periods).
    Work is each frame's own time (input, scene, drawing); the rest of a period the loop waits.
    """
    period = 1000 / 45
    print(f"\n{'animation':34} {'frames':>6} {'p50':>8} {'p99':>8} {'max':>8}  {'work p50':>8} {'work p99':>8}  45 fps")
    for name, args, start, until in ANIMATIONS:
        frames, p50, p99, top, work50, work99 = animation(args, start, until)
        holds = "holds" if p50 <= period + 1 and p99 < 1.5 * period else "drops"
        print(f"{name:34} {frames:6d} {p50:5.1f} ms {p99:5.1f} ms {top:5.1f} ms  {work50:5.1f} ms {work99:5.1f} ms  {holds}",
              flush=True)


def memory(cases, opts):
    """First drawn screen, memory at 10 s and CPU at rest of every case, medians of the runs."""
    results = {}
    print(f"{'case':24} {'first drawn':>12} {'resident':>10} {'private':>10} {'CPU at rest':>12} {'private dirty':>14}")
    for case in cases:
        name, command = case[0], case[1]
        env_extra = case[2] if isinstance(case[2], dict) else None
        action = case[2] if callable(case[2]) else None
        runs = [measure(command(), env_extra, action) for _ in range(opts.runs)]
        first = statistics.median(r[0] if r[0] is not None else float("nan") for r in runs)
        rss, private, cpu, dirty = (statistics.median(r[i] for r in runs) for i in (1, 2, 3, 4))
        results[name] = (first, rss, private, cpu, dirty)
        print(f"{name:24} {first:10.2f} s {rss:7.0f} MB {private:7.0f} MB {cpu:10.1f} % {dirty:11.0f} MB", flush=True)

    if "sol (aisleriot)" in results and "home screen" in results:
        sol = results["sol (aisleriot)"]
        ours = results["home screen"]
        print("\nours / sol (home screen): first drawn {:.2f}x, resident {:.2f}x, private {:.2f}x, CPU at rest {}".format(
            ours[0] / sol[0], ours[1] / sol[1], ours[2] / sol[2],
            f"{ours[3] / sol[3]:.2f}x" if sol[3] > 0 else f"{ours[3]:.1f} % against {sol[3]:.1f} %"))
    if "bare Raylib window" in results and "home screen" in results:
        bare = results["bare Raylib window"]
        ours = results["home screen"]
        print("home screen above the bare Raylib window: resident +{:.0f} MB, private +{:.0f} MB".format(
            ours[1] - bare[1], ours[2] - bare[2]))


if __name__ == "__main__":
    main()
