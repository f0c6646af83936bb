#!/usr/bin/env python3
"""Start-up, memory and resting CPU of the desktop game in a real window, beside GNOME's `sol` when it is installed.

Each program runs alone on a fresh virtual X display (Xvfb, Mesa's software OpenGL) and is measured the same way:

- first drawn screen: from the process start until a grab of the display (xwd) shows a drawn window, that is at
  least 16 distinct colours among sampled pixels (a mapped but undrawn window is one flat colour);
- resident and private memory 10 s after the start (VmRSS; Private_Clean + Private_Dirty of smaps_rollup);
- CPU at rest: the share of one core the process used from 10 s to 20 s after the start.

The game is measured on its home screen, on a Klondike table, on a table whose game clock runs (a click on the
stock starts it) and with the settings dialog open: as it ships, compiled natively (`dotnet publish`), or with `--jit`
the development build (`dotnet build`, the runtime compiling as it goes). Needs xvfb, x11-apps (xwd) and, for the
running clock, xdotool.

Beside them, when a C compiler is there, a bare Raylib window (bench/bare_window.c, built against the game's own
libraylib.so, opened at the game's window size) shows what any program drawing through Raylib on this renderer
costs before it has done anything of its own.

Usage: bench/desktop.py [--runs N] [--no-build] [--jit] [--no-peer] [--app PATH] [--only WORD]
"""

import argparse
import os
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


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / os.sysconf("SC_CLK_TCK")


def memory_mb(pid):
    rss = private = 0
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith("VmRSS:"):
                rss = int(line.split()[1])
    with open(f"/proc/{pid}/smaps_rollup") as f:
        for line in f:
            if line.startswith(("Private_Clean:", "Private_Dirty:")):
                private += int(line.split()[1])
    return rss / 1024, private / 1024


def sleep_until(t0, seconds):
    time.sleep(max(0.0, t0 + seconds - time.monotonic()))


def measure(command, env_extra=None, action=None):
    """Runs one program on a fresh display; returns (first drawn s, rss MB, private MB, CPU % at rest)."""
    with Display() as display:
        env = dict(os.environ, DISPLAY=display.name, **(env_extra or {}))
        env.pop("WAYLAND_DISPLAY", None)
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
            rss, private = memory_mb(proc.pid)
            cpu0 = cpu_seconds(proc.pid)
            sleep_until(t0, REST_TO)
            cpu = 100 * (cpu_seconds(proc.pid) - cpu0) / (REST_TO - REST_FROM)
        finally:
            os.killpg(proc.pid, signal.SIGTERM)
            try:
                proc.wait(5)
            except subprocess.TimeoutExpired:
                os.killpg(proc.pid, signal.SIGKILL)
                proc.wait()
        return first, rss, private, cpu


def click_stock(display, t0):
    """Starts the game clock: a click on the stock once the table is up (the table opens 2 s after start)."""
    sleep_until(t0, 6.0)
    env = dict(os.environ, DISPLAY=display.name)
    window = subprocess.run(["xdotool", "search", "--onlyvisible", "--name", "Solitaire"], env=env,
                            capture_output=True, text=True).stdout.split()
    if not window:
        print("  (no window found for the click)", file=sys.stderr)
        return
    geometry = subprocess.run(["xdotool", "getwindowgeometry", "--shell", window[0]], env=env,
                              capture_output=True, text=True).stdout
    g = dict(line.split("=", 1) for line in geometry.split())
    x, y, w, h = (int(g[k]) for k in ("X", "Y", "WIDTH", "HEIGHT"))
    # The stock sits at the top right of the portrait table (the top left in left-hand mode).
    subprocess.run(["xdotool", "mousemove", str(x + int(w * 0.92)), str(y + int(h * 0.22)),
                    "mousedown", "1", "sleep", "0.1", "mouseup", "1"], env=env)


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
    parser.add_argument("--only", help="measure only the cases whose name holds this word (e.g. table, home, sol)")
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
    ]
    bare = bare_window()
    if bare:
        cases.append(("bare Raylib window", lambda: [*bare, str(WINDOW[0]), str(WINDOW[1])], None))
    peer = shutil.which("sol") or (os.path.exists("/usr/games/sol") and "/usr/games/sol")
    if peer and not opts.no_peer:
        home = tempfile.mkdtemp(prefix="bench-sol-")
        cases.append(("sol (aisleriot)", lambda: [peer], {"HOME": home, "XDG_CONFIG_HOME": home, "NO_AT_BRIDGE": "1"}))

    if opts.only:
        cases = [c for c in cases if opts.only.lower() in c[0].lower()]
    results = {}
    print(f"{'case':24} {'first drawn':>12} {'resident':>10} {'private':>10} {'CPU at rest':>12}")
    for case in cases:
        name, command = case[0], case[1]
        env_extra = case[2] if isinstance(case[2], dict) else None
        action = case[2] if callable(case[2]) else None
        runs = [measure(command(), env_extra, action) for _ in range(opts.runs)]
        first = statistics.median(r[0] if r[0] is not None else float("nan") for r in runs)
        rss, private, cpu = (statistics.median(r[i] for r in runs) for i in (1, 2, 3))
        results[name] = (first, rss, private, cpu)
        print(f"{name:24} {first:10.2f} s {rss:7.0f} MB {private:7.0f} MB {cpu:10.1f} %", flush=True)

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
