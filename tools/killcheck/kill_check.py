#!/usr/bin/env python3
"""
Kills the real game at random moments while it is being played, and checks after every restart
that nothing went backwards.

The game runs in a window on its own Xvfb display, on one data folder. Between kills the script
plays the level on screen: it reads the puzzle from the saved session, presses cells and pad
digits (each press held across an input poll), now and then enters a wrong digit, and presses
Continue on the win panel. After each SIGKILL it decrypts both copies of both records and checks:

- every copy on disk decrypts and parses (no truncated or half-written file);
- the profile never goes back: history length, power and user level never drop;
- no result counts twice: no two history entries of one session, and the power equals the start
  power plus 10 for each won level, plus at most one pending win;
- the level in progress keeps every digit entered at least 1.5 s before the kill.

Usage: python3 tools/killcheck/kill_check.py [--kills 200] [--seed 1] [--data DIR] [--build DIR]
Prints one line per kill and a summary; exits 1 when anything was lost.
"""
import argparse
import os
import random
import shutil
import signal
import subprocess
import sys
import time

from records import PROFILE, SESSION, Unreadable, both_copies, cipher_settings, newest

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))

# The level screen at the window's opening size of 540 x 960.
BOARD_LEFT, BOARD_TOP, CELL = 25.0, 167.0, 54.4
PAD_LEFT, PAD_STEP, PAD_Y = 48.0, 55.25, 866
CONTINUE = (270, 640)
KEEP_AFTER = 1.5  # seconds: an edit this old when the kill comes must be on disk
# The level screen asks the advertising stand-in for its banner when it starts; its intro takes under a
# second, and a level after a win opens under the stand-in's two-second interstitial card.
LEVEL_SHOWN = "banner requested"
# A new player's first level shows the share tutorial 3 s in; until "Got it" closes it the board takes no
# press, and its blue button over row 4 would read as entered digits.
TUTORIAL_SHOWN, TUTORIAL_CLOSED = "Tutorial ShareTutorial shown", "Tutorial ShareTutorial closed"
GOT_IT = (270, 449)
INTRO = 2.0
AFTER_INTERSTITIAL = 3.0


def sh(*args, **kwargs):
    try:
        return subprocess.run(args, check=False, capture_output=True, text=True, timeout=10, **kwargs)
    except subprocess.TimeoutExpired:
        return subprocess.CompletedProcess(args, 1, "", "timed out")


class Display:
    def __init__(self):
        for number in range(90, 140):
            if not os.path.exists(f"/tmp/.X11-unix/X{number}") and not os.path.exists(f"/tmp/.X{number}-lock"):
                break
        self.name = f":{number}"
        self.process = subprocess.Popen(["Xvfb", self.name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                        stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(1.0)

    def close(self):
        self.process.terminate()
        self.process.wait(5)


class Game:
    def __init__(self, build, data, display, log):
        env = dict(os.environ, DISPLAY=display.name)
        self.env = env
        self.process = subprocess.Popen(["dotnet", os.path.join(build, "Sudoku.dll"), "--data", data],
                                        env=env, stdout=log, stderr=log)
        self.window = None
        self.started = time.monotonic()

    def find_window(self, timeout=15.0):
        end = time.monotonic() + timeout
        while time.monotonic() < end and self.process.poll() is None:
            found = sh("xdotool", "search", "--name", "^Sudoku$", env=self.env).stdout.split()
            if found:
                self.window = found[0]
                return True
            time.sleep(0.05)
        return False

    def press(self, x, y):
        sh("xdotool", "mousemove", "--window", self.window, str(int(x)), str(int(y)), env=self.env)
        time.sleep(0.05)
        sh("xdotool", "mousedown", "1", env=self.env)
        time.sleep(0.1)
        sh("xdotool", "mouseup", "1", env=self.env)

    def kill(self):
        if self.process.poll() is None:
            os.kill(self.process.pid, signal.SIGKILL)
        self.process.wait(10)


def cell_centre(index):
    column, row = index % 9, index // 9
    return BOARD_LEFT + CELL * (column + 0.5), BOARD_TOP + CELL * (row + 0.5)


def pad_centre(digit):
    return PAD_LEFT + PAD_STEP * (digit - 1), PAD_Y


def screen_digits(game):
    """The cells that show a digit the player entered (drawn in the accent blue), read from the window."""
    if not game.window:
        return set()
    try:
        raw = subprocess.run(["import", "-display", game.env["DISPLAY"], "-window", game.window, "-depth", "8", "rgb:-"],
                             capture_output=True, check=False, timeout=10).stdout
    except subprocess.TimeoutExpired:
        # import can wait for ever on a window that goes away; nothing on screen is then counted.
        return set()
    width, height = 540, 960
    if len(raw) != width * height * 3:
        return set()
    shown = set()
    for index in range(81):
        cx, cy = cell_centre(index)
        blue = 0
        for y in range(int(cy) - 14, int(cy) + 14):
            row = y * width
            for x in range(int(cx) - 12, int(cx) + 12):
                r, g, b = raw[(row + x) * 3:(row + x) * 3 + 3]
                if b > 170 and r < 120 and g < 170:
                    blue += 1
        # A digit's strokes, not a cell filled with the accent colour.
        if 15 <= blue <= 400:
            shown.add(index)
    return shown


def read_records(data, key, vector):
    return both_copies(data, PROFILE, key, vector), both_copies(data, SESSION, key, vector)


def won_entries(profile):
    return [e for e in profile.get("LevelHistory") or [] if e and e.get("Beated", 0) >= 1 and not e.get("LevelAborted")]


class Checker:
    def __init__(self, start_power):
        self.start_power = start_power
        self.best = {"history": 0, "power": 0, "userlevel": 0}
        self.lost = []
        self.missed_presses = 0
        self.checked = 0

    def check(self, kill, profiles, sessions, entered, killed_at, visible):
        problems = []
        profile = newest(profiles)
        session = newest(sessions)
        if profile is not None:
            history = profile.get("LevelHistory") or []
            figures = {"history": len(history), "power": profile.get("Power", 0), "userlevel": profile.get("UserLevel", 0)}
            for name, value in figures.items():
                if value < self.best[name]:
                    problems.append(f"{name} went back from {self.best[name]} to {value}")
                self.best[name] = max(self.best[name], value)
            starts = [e.get("_sessionStarted_binary") for e in history if e]
            if len(starts) != len(set(starts)):
                problems.append("a session is counted twice in the history")
            wins = len(won_entries(profile))
            extra = figures["power"] - self.start_power - 10 * wins
            if extra not in (0, 10):
                problems.append(f"power {figures['power']} does not match {wins} won levels")
        if session is not None and entered:
            started = session.get("_sessionStarted_binary")
            cells = session.get("_SquareValuesList") or []
            for (when, session_start, index, digit) in entered:
                if session_start != started or killed_at - when < KEEP_AFTER:
                    continue
                if session.get("FinishedSession") or len(cells) != 81:
                    continue
                if index not in visible:
                    # The press did not reach the board (it came while a panel or the intro was up).
                    self.missed_presses += 1
                    continue
                self.checked += 1
                if cells[index].get("Value") != str(digit):
                    problems.append(f"digit {digit} in cell {index}, entered {killed_at - when:.1f} s before the kill, is gone")
                    break
        if problems:
            self.lost.append((kill, problems))
        return problems


def log_count(data, marker):
    try:
        with open(os.path.join(data, "sudoku.log"), encoding="utf-8", errors="replace") as f:
            return f.read().count(marker)
    except OSError:
        return 0


def levels_shown(data):
    return log_count(data, LEVEL_SHOWN)


def tutorial_up(data):
    return log_count(data, TUTORIAL_SHOWN) > log_count(data, TUTORIAL_CLOSED)


def play(game, data, key, vector, deadline, rng, entered):
    """Plays until the deadline: digits into empty cells (rarely a wrong one), Continue after a win."""
    if not game.find_window(max(0.0, deadline - time.monotonic())):
        return
    planned_for = None
    todo = []
    wrong_made = set()
    shown = 0
    escape_for = 0
    ready_at = None
    while time.monotonic() < deadline and game.process.poll() is None:
        now_shown = levels_shown(data)
        if now_shown > shown:
            ready_at = time.monotonic() + (INTRO if shown == 0 else AFTER_INTERSTITIAL)
            shown = now_shown
            planned_for = None
        if ready_at is None or time.monotonic() < ready_at:
            time.sleep(0.05)
            continue
        if tutorial_up(data):
            game.press(*GOT_IT)
            time.sleep(0.5)
            continue
        if escape_for != shown:
            # The rate prompt at some levels blocks the board without being drawn; the back key closes it.
            # One press only: a second one within three seconds would quit the level.
            escape_for = shown
            sh("xdotool", "key", "--window", game.window, "Escape", env=game.env)
            time.sleep(0.3)
        try:
            session = newest(both_copies(data, SESSION, key, vector))
        except (Unreadable, OSError):
            session = None
        if not session or session.get("NewSession") or not session.get("_SquareValuesList"):
            time.sleep(0.1)
            continue
        start = session.get("_sessionStarted_binary")
        matrix = session.get("Matrix") or ""
        if start != planned_for:
            planned_for = start
            cells = session["_SquareValuesList"]
            todo = [i for i, c in enumerate(cells) if c.get("Value") != c.get("RealValue")]
            rng.shuffle(todo)
        if not todo:
            time.sleep(1.0)
            game.press(*CONTINUE)
            time.sleep(0.5)
            continue
        index = todo[0]
        solution = int(matrix[index])
        if session.get("Errors", 0) == 0 and start not in wrong_made and rng.random() < 0.05:
            wrong_made.add(start)
            game.press(*cell_centre(index))
            game.press(*pad_centre(solution % 9 + 1))
        game.press(*cell_centre(index))
        game.press(*pad_centre(solution))
        entered.append((time.monotonic(), start, index, solution))
        todo.pop(0)
        time.sleep(rng.uniform(0.05, 0.4))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--kills", type=int, default=200)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--data", default="/tmp/sudoku-killcheck")
    parser.add_argument("--build", default=os.path.join(ROOT, "src", "Game.Desktop", "bin", "Release", "net10.0"))
    parser.add_argument("--longest", type=float, default=9.0, help="longest run before a kill, in seconds")
    parser.add_argument("--shots", help="a folder for a screenshot of the window just before each kill")
    args = parser.parse_args()

    rng = random.Random(args.seed)
    shutil.rmtree(args.data, ignore_errors=True)
    os.makedirs(args.data)
    key, vector = cipher_settings(args.build)
    display = Display()
    log = open(os.path.join(args.data, "..", os.path.basename(args.data) + ".log"), "w", encoding="utf-8")
    checker = Checker(start_power=0)
    restarts = 0
    unreadable = 0
    try:
        for kill in range(1, args.kills + 1):
            entered = []
            # The game empties its log when it opens it; until then the killed run's log would count.
            if os.path.exists(os.path.join(args.data, "sudoku.log")):
                os.remove(os.path.join(args.data, "sudoku.log"))
            game = Game(args.build, args.data, display, log)
            restarts += 1
            deadline = time.monotonic() + rng.uniform(0.2, args.longest)
            play(game, args.data, key, vector, deadline, rng, entered)
            while time.monotonic() < deadline:
                time.sleep(0.01)
            if args.shots:
                os.makedirs(args.shots, exist_ok=True)
                if game.window:
                    sh("import", "-display", display.name, "-window", game.window,
                       os.path.join(args.shots, f"kill-{kill:03}.png"))
            # Presses made while the tutorial was up reached no cell; none is looked for then.
            visible = screen_digits(game) if entered and not tutorial_up(args.data) else set()
            killed_at = time.monotonic()
            exited = game.process.poll()
            game.kill()
            try:
                profiles, sessions = read_records(args.data, key, vector)
            except Unreadable as error:
                unreadable += 1
                checker.lost.append((kill, [f"unreadable copy: {error}"]))
                print(f"kill {kill}: UNREADABLE {error}", flush=True)
                continue
            problems = checker.check(kill, profiles, sessions, entered, killed_at, visible)
            profile = newest(profiles) or {}
            state = (f"history {len(profile.get('LevelHistory') or [])}, power {profile.get('Power', 0)}, "
                     f"{len(entered)} digits entered, ran {killed_at - game.started:.1f} s")
            if exited is not None:
                problems.append(f"the game had already stopped (exit code {exited})")
                checker.lost.append((kill, [problems[-1]]))
            print(f"kill {kill}: {state}" + (f" LOST: {'; '.join(problems)}" if problems else ""), flush=True)
    finally:
        display.close()
        log.close()
    print(f"kills {args.kills}, restarts {restarts}, unreadable copies {unreadable}, "
          f"kills with something lost {len(checker.lost)}, digits checked after a restart {checker.checked}, "
          f"presses that missed the board {checker.missed_presses}, final history {checker.best['history']}, "
          f"final power {checker.best['power']}")
    return 1 if checker.lost else 0


if __name__ == "__main__":
    sys.exit(main())
