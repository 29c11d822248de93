#!/usr/bin/env python3
"""
Starts the real game on bad data and in hostile surroundings, each case made from one played data
folder, and reports for each case whether the game crashed, hung, stayed stuck on a screen, lost
progress, grew its saves without end, and how many files it kept aside.

The played folder comes first: a fresh start, the share tutorial closed, level 1 won and digits
entered in level 2, quit with a terminate signal. Each case then copies it (or a profile made from it
by hand) into its own folder, spoils it in one way and plays on:

- the text table missing or empty in the build;
- a save, a save's twin or the level database as a pipe, a link to /dev/zero or /dev/urandom, or a
  3 GB sparse file;
- the data folder on an 80 KB tmpfs filled to the last byte, a first start on a 32 KB tmpfs and again with room,
  the played folder on a read-only mount (needs root for the mounts), a data folder path of 500 characters,
  --data a link that leads nowhere and XDG_DATA_HOME=/proc;
- no display, and a display that is not there;
- a save key of the right form other than the one the saves were written with;
- a second copy of the game on the same folder, and a lock left behind by a killed game;
- the kill check with 16 busy loops beside it;
- six visits to the levels map, a map quest killed at its completion, the unlock to another page in
  free-scroll mode, a game-services file with null lists, and hand-edited saves;
- entries planted at the names the game writes: pipes, links to a file outside the folder and
  folders at the staging ("*.writing") and save names, a link at the share picture's name, the text
  table as a pipe, the lock as a pipe, a folder or a device, and both profile copies unreadable
  beside a level in progress;
- quest entries that cannot be used in both profile copies, a folder named sudoku.db, and level rows
  the game cannot play (a scene no level plays in, a MATRIX of 162 nines, givens that fill the grid) next
  after a win or at a fresh start, and the level opened in place of such a row played and restarted;
- numbers out of range in the folder's database (PARENTLEVEL 99999 on ID 4, 40000 on ID 100, an ID of 70000);
- the Saveable key removed from both copies of a record, folders at both profile names, a history entry
  with null Parameters, the same damaged copy put back before each of 20 starts, and a damaged copy read
  while another holder has the folder's lock;
- the game run as another user (setpriv, nobody) over saves it may not read and over every file at 0444;
- SIGHUP 0.1 s after a digit; standard output, error or all three closed, and both into a pipe full at start
  that nobody reads; the window destroyed from outside (xdotool windowclose) at rest and 0.1 s after a digit; the
  X server ended under the game; HOME empty or relative with no XDG_DATA_HOME, started from two folders (the
  home's data folder is a stand-in in a mount namespace of the game's own), and HOME empty for a user
  whose home does not exist; a link put back at the lock's name again and again through each start;
- every copy of the profile, of the level save or of both unreadable (random bytes, Coins 1.5, a byte-order
  mark, text after the record): the first screen names the kept file, the next start does not, and only the
  damaged copies are kept aside; five kept-aside copies stamped in the future before one more is kept.

"crash" is a death by a signal, an exit code other than the case's, or an exception in the log;
"hang" is no first frame, or a terminate signal that does not end the run; "stuck" is a case whose
expected screen (a level, the error screen, the next level) does not come; "lost" is progress
(wins, power, digits entered, a collected reward) that the intact files held and the game then no
longer has, or digits entered beside a planted entry that did not reach the disk, or files moved or written
while saves are off; "grows" is a save that grows with every visit, or more than five copies of one name
kept aside; "outside" is a file outside the data folder that the game wrote through a link, or a data
folder made in the folder the game was started from; "moved" counts the files kept aside.

Usage: python3 tools/killcheck/surroundings_check.py [--build DIR] [--work DIR] [--only NAME ...]
Needs Xvfb, xdotool, ImageMagick's import, python3's cryptography package, sqlite3, and util-linux's
flock, setpriv and unshare; the cases of another user, of no home, of a device, of the full and the small disk and of
the read-only mount need root.
Prints one table; exits 1 when any case has a crash, hang, stuck, lost, grows or outside.
"""
import argparse
import fcntl
import json
import os
import pwd
import random
import re
import shutil
import signal
import sqlite3
import stat
import subprocess
import sys
import threading
import time

from cryptography.hazmat.primitives import padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes

import kill_check
from kill_check import CONTINUE, GOT_IT, Display, cell_centre, pad_centre, sh
from records import PROFILE, SESSION, cipher_settings

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))

# The level screen at the window's opening size of 540 x 960.
MAP_BUTTON = (52, 56)
SHARE_BUTTON = (424, 56)
UNDO = (73, 724)

LEVEL_SHOWN = "banner requested"
FIRST_FRAME = "first frame after"
START_FAILED = "GameFlow: start-up failed while"
SAVES_OFF = "saves are off for this run"
IN_USE = "another copy of the game is using the data folder"
TUTORIAL = "Tutorial ShareTutorial shown"
UNREADABLE_TOLD = "GameFlow: the player is told that"
GAME_SERVICES = "GameServices.json"
DATABASE = "sudoku.db"
OTHER_KEY = "AnotherWellFormedKeyOf32Letters!"
OUTSIDE_TEXT = "a file outside the data folder\n"
LARGEST_RECORD = 16 * 1024 * 1024
INT_MAX = 2147483647
NOBODY = 65534
AS_NOBODY = ("setpriv", f"--reuid={NOBODY}", f"--regid={NOBODY}", "--clear-groups")
PERMISSION_WORDS = ("permission", "may not", "denied", "not allowed", "cannot read", "can not read")
FULL_GIVENS = "MATRIX = substr(MATRIX, 1, 81) || substr(MATRIX, 1, 81)"


class Run:
    """One start of the game, its console output collected in a file."""

    def __init__(self, build, data, display, env=None, args=(), out_folder=None, prefix=(), cwd=None, data_arg=True, output=None):
        """<env> values of None remove the variable; <prefix> runs the game through another command (another user,
        a mount namespace); without <data_arg> the game chooses its data folder, which should be <data>. With
        <output> (a descriptor) the game's output and error go there, and its log file is read in their place."""
        self.env = dict(os.environ)
        self.env.pop("DISPLAY", None)
        if display is not None:
            self.env["DISPLAY"] = display if isinstance(display, str) else display.name
        for name, value in (env or {}).items():
            if value is None:
                self.env.pop(name, None)
            else:
                self.env[name] = value
        self.data = data
        # Beside the data folder, unless that is the full disk.
        out_folder = out_folder or os.path.dirname(data.rstrip("/"))
        self.out = os.path.join(out_folder, os.path.basename(data.rstrip("/")) + f".run{int(time.monotonic() * 1000)}.txt")
        self._file = open(self.out, "w", encoding="utf-8")
        if output is not None:
            self.out = os.path.join(data, "sudoku.log")
        self.process = subprocess.Popen([*prefix, "dotnet", os.path.join(build, "Sudoku.dll"), *(("--data", data) if data_arg else ()), *args],
                                        env=self.env, stdout=output if output is not None else self._file,
                                        stderr=subprocess.STDOUT, cwd=cwd)
        self.started = time.monotonic()
        self.window = None

    def text(self):
        try:
            with open(self.out, encoding="utf-8", errors="replace") as f:
                return f.read()
        except FileNotFoundError:
            return ""

    def count(self, marker):
        return self.text().count(marker)

    def wait(self, marker, timeout, count=1):
        end = time.monotonic() + timeout
        while time.monotonic() < end:
            if self.count(marker) >= count:
                return True
            if self.process.poll() is not None:
                return self.count(marker) >= count
            time.sleep(0.1)
        return False

    # What kill_check.play needs of a game.
    def find_window(self, timeout=15.0):
        end = time.monotonic() + timeout
        while time.monotonic() < end and self.process.poll() is None:
            found = sh("xdotool", "search", "--name", "^Sudoku$", env=self.env).stdout.split()
            mine = [w for w in found if sh("xdotool", "getwindowpid", w, env=self.env).stdout.strip() == str(self.process.pid)]
            if mine or found:
                self.window = (mine or found)[0]
                return True
            time.sleep(0.1)
        return False

    def press(self, x, y):
        if self.window or self.find_window():
            kill_check.Game.press(self, x, y)

    def key(self, name):
        if self.window or self.find_window():
            sh("xdotool", "key", "--window", self.window, name, env=self.env)

    def terminate(self, timeout=20):
        """Sends SIGTERM; the exit code, or None when the run did not end."""
        if self.process.poll() is None:
            os.kill(self.process.pid, signal.SIGTERM)
        try:
            return self.process.wait(timeout)
        except subprocess.TimeoutExpired:
            self.kill()
            return None

    def kill(self):
        if self.process.poll() is None:
            os.kill(self.process.pid, signal.SIGKILL)
        self.process.wait(10)
        self._file.close()

    def exceptions(self):
        """Log lines that report an exception, but the start-up failure the error screen shows."""
        return [line for line in self.text().splitlines()
                if ("Exception" in line or "Unhandled" in line) and START_FAILED not in line]


class Row:
    COLUMNS = ("crash", "hang", "stuck", "lost", "grows", "outside", "moved")

    def __init__(self, name):
        self.name = name
        self.values = dict.fromkeys(self.COLUMNS, 0)
        self.notes = []
        self.skipped = None
        self.entered = []

    def mark(self, column, because):
        self.values[column] = 1
        self.notes.append(because)

    def note(self, text):
        self.notes.append(text)

    @property
    def failed(self):
        return self.skipped is None and any(self.values[c] for c in self.COLUMNS if c != "moved")


# ---- records -----------------------------------------------------------------------------------

class Saves:
    def __init__(self, key, vector):
        self.key, self.vector = key, vector

    def decrypt_file(self, path):
        """The record in a regular file, or None for anything else or anything that does not decrypt."""
        try:
            facts = os.stat(path)
        except OSError:
            return None
        if not stat.S_ISREG(facts.st_mode) or facts.st_size > LARGEST_RECORD:
            return None
        with open(path, "rb") as f:
            data = f.read()
        try:
            decryptor = Cipher(algorithms.AES(self.key), modes.CBC(self.vector)).decryptor()
            padded = decryptor.update(data) + decryptor.finalize()
            unpadder = padding.PKCS7(128).unpadder()
            return json.loads((unpadder.update(padded) + unpadder.finalize()).decode("utf-8"))
        except Exception:  # a damaged or foreign copy
            return None

    def newest(self, folder, name):
        copies = [(n, self.decrypt_file(os.path.join(folder, n))) for n in (name, "temp_" + name)]
        copies = [(n, r) for n, r in copies if r is not None]
        if not copies:
            return None
        return max(copies, key=lambda c: (c[1].get("Save_Time_Binary", 0) & ((1 << 62) - 1), not c[0].startswith("temp_")))[1]

    def encrypt(self, record):
        text = json.dumps(record, separators=(",", ":"), ensure_ascii=False).encode("utf-8")
        padder = padding.PKCS7(128).padder()
        padded = padder.update(text) + padder.finalize()
        encryptor = Cipher(algorithms.AES(self.key), modes.CBC(self.vector)).encryptor()
        return encryptor.update(padded) + encryptor.finalize()

    def decrypt_text(self, path):
        """The plain bytes of a copy that decrypts, or None."""
        with open(path, "rb") as f:
            data = f.read()
        try:
            decryptor = Cipher(algorithms.AES(self.key), modes.CBC(self.vector)).decryptor()
            padded = decryptor.update(data) + decryptor.finalize()
            unpadder = padding.PKCS7(128).unpadder()
            return unpadder.update(padded) + unpadder.finalize()
        except Exception:  # a damaged or foreign copy
            return None

    def encrypt_text(self, text):
        padder = padding.PKCS7(128).padder()
        padded = padder.update(text) + padder.finalize()
        encryptor = Cipher(algorithms.AES(self.key), modes.CBC(self.vector)).encryptor()
        return encryptor.update(padded) + encryptor.finalize()

    def spoil(self, path, how):
        """Makes a copy unreadable: random bytes, or one bad field in a text that still decrypts."""
        if how == "random":
            data = random.Random(path).randbytes(400)
        else:
            text = self.decrypt_text(path)
            if how == "coins":
                text = re.sub(rb'"Coins":\d+', b'"Coins":1.5', text)
            elif how == "bom":
                text = b"\xef\xbb\xbf" + text
            else:
                text += b" and more"
            data = self.encrypt_text(text)
        with open(path, "wb") as f:
            f.write(data)
        return data

    def write(self, folder, name, record):
        data = self.encrypt(record)
        for n in (name, "temp_" + name):
            with open(os.path.join(folder, n), "wb") as f:
                f.write(data)


def won(profile):
    return [e for e in (profile or {}).get("LevelHistory") or [] if e and e.get("Beated", 0) >= 1 and not e.get("LevelAborted")]


def entered_cells(session):
    """The cells the player filled in rightly: empty in the puzzle, holding the solution."""
    if not session or session.get("NewSession") or session.get("FinishedSession"):
        return set()
    matrix = session.get("Matrix") or ""
    cells = session.get("_SquareValuesList") or []
    if len(matrix) < 162 or len(cells) != 81:
        return set()
    return {i for i, c in enumerate(cells) if matrix[81 + i] == "0" and c and c.get("Value") == c.get("RealValue")}


class Progress:
    def __init__(self, saves, folder):
        self.profile = saves.newest(folder, PROFILE)
        self.session = saves.newest(folder, SESSION)
        self.wins = len(won(self.profile))
        self.power = (self.profile or {}).get("Power", 0)
        self.start = (self.session or {}).get("_sessionStarted_binary")
        self.cells = entered_cells(self.session)

    def lost_since(self, before, check_session=True):
        """What of the earlier progress is gone, as text, or None."""
        if before.profile is None:
            return None
        gone = []
        if self.wins < before.wins:
            gone.append(f"wins {before.wins} -> {self.wins}")
        if self.power < before.power:
            gone.append(f"power {before.power} -> {self.power}")
        if check_session and before.cells and self.start == before.start and not before.cells <= self.cells:
            gone.append(f"{len(before.cells - self.cells)} entered digits")
        if check_session and before.cells and self.start != before.start and self.wins <= before.wins:
            gone.append("the level in progress")
        return ", ".join(gone) or None


def kept_aside(folder):
    return [n for n in os.listdir(folder) if ".unreadable-" in n]


# ---- playing ---------------------------------------------------------------------------------------

def solve(run, saves, folder, leave=0, rng=None, pause=(0.05, 0.25)):
    """Enters the solution into the empty cells of the level on screen but the last <leave>; the count entered."""
    rng = rng or random.Random(1)
    session = saves.newest(folder, SESSION)
    if not session or not session.get("_SquareValuesList"):
        return 0
    matrix = session["Matrix"]
    todo = [i for i, c in enumerate(session["_SquareValuesList"]) if c.get("Value") != c.get("RealValue")]
    n = 0
    for index in todo[:max(0, len(todo) - leave)]:
        run.press(*cell_centre(index))
        run.press(*pad_centre(int(matrix[index])))
        n += 1
        time.sleep(rng.uniform(*pause))
    return n


def wait_level(run, row, count=1, timeout=60, what="the level"):
    """Waits for the count-th level on screen; marks a hang without a first frame, stuck without the level."""
    if not run.wait(FIRST_FRAME, min(timeout, 40)):
        if run.process.poll() is None:
            row.mark("hang", f"no first frame within {min(timeout, 40)} s")
        else:
            row.mark("crash", f"ended with {run.process.returncode} before a frame")
        return False
    if not run.wait(LEVEL_SHOWN, timeout, count):
        if run.process.poll() is not None:
            row.mark("crash", f"ended with {run.process.returncode}")
        else:
            row.mark("stuck", f"{what} never showed")
        return False
    run.find_window()
    time.sleep(kill_check.INTRO)
    return True


def judge_end(row, code, expected_code, hang):
    """Marks a run that did not end (code None) a hang, saying <hang>, and one that died by a signal or ended with
    another exit code a crash."""
    if code is None:
        row.mark("hang", hang)
    elif code < 0:
        row.mark("crash", f"died by signal {-code}")
    elif code != expected_code:
        row.mark("crash", f"exit code {code}")


def finish(run, row, expected_code=0):
    """Ends the run with a terminate signal and judges how it ended."""
    code = run.terminate()
    judge_end(row, code, expected_code, "a terminate signal did not end it")
    if run.exceptions():
        row.mark("crash", "exception: " + run.exceptions()[0][:160])
    return code


def wait_end(run, row, timeout, expected_code=0, hang=None):
    """Waits up to <timeout> s for the run to end by itself, kills it if it has not, and judges how it ended; the exit
    code, or None when it had to be killed."""
    try:
        code = run.process.wait(timeout)
    except subprocess.TimeoutExpired:
        code = None
    run.kill()
    judge_end(row, code, expected_code, hang or f"still running after {timeout} s")
    return code


def close_win_and_wait_next(run, row, count, timeout=45):
    """After a won level: Continue, then Escape on the map until the next level shows."""
    time.sleep(1.5)
    run.press(*CONTINUE)
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        if run.count(LEVEL_SHOWN) >= count:
            return True
        if run.process.poll() is not None:
            return False
        time.sleep(2.5)
        if run.count(LEVEL_SHOWN) < count:
            run.press(*CONTINUE)
            time.sleep(0.5)
            run.key("Escape")
    return run.count(LEVEL_SHOWN) >= count


# ---- the cases -------------------------------------------------------------------------------------

class Check:
    def __init__(self, build, work, saves):
        self.build, self.work, self.saves = build, work, saves
        self.display = Display()
        self.base = os.path.join(work, "played")
        self.levels = self.read_levels()

    def close(self):
        self.display.close()

    def read_levels(self):
        connection = sqlite3.connect(os.path.join(self.build, "Assets", DATABASE))
        rows = connection.execute("SELECT * FROM LEVELPARAMETERS ORDER BY 1").fetchall()
        connection.close()
        return rows

    def folder(self, name):
        path = os.path.join(self.work, slug(name))
        shutil.rmtree(path, ignore_errors=True)
        shutil.copytree(self.base, path, symlinks=True)
        for leftover in ("sudoku.log", "sudoku.lock"):
            if os.path.exists(os.path.join(path, leftover)):
                os.remove(os.path.join(path, leftover))
        return path

    def build_with(self, name, change):
        """A copy of the build (hard links) with one shipped file changed."""
        path = os.path.join(self.work, "build-" + name)
        shutil.rmtree(path, ignore_errors=True)
        subprocess.run(["cp", "-al", self.build, path], check=True)
        change(os.path.join(path, "Assets", "Resources"))
        return path

    def start(self, folder, build=None, **kwargs):
        return Run(build or self.build, folder, self.display, **kwargs)

    # The played folder every case starts from.
    def make_played(self):
        shutil.rmtree(self.base, ignore_errors=True)
        os.makedirs(self.base)
        run = self.start(self.base)
        row = Row("played folder")
        if not wait_level(run, row):
            raise SystemExit(f"the played folder could not be made: {row.notes} (see {run.out})")
        run.wait(TUTORIAL, 15)
        time.sleep(0.5)
        run.press(*GOT_IT)
        time.sleep(1.0)
        solve(run, self.saves, self.base)
        if not close_win_and_wait_next(run, row, 2):
            raise SystemExit(f"level 2 never opened while making the played folder (see {run.out})")
        solve(run, self.saves, self.base, leave=30)
        time.sleep(2.0)
        finish(run, row)
        progress = Progress(self.saves, self.base)
        if progress.wins < 1 or not progress.cells:
            raise SystemExit(f"the played folder holds {progress.wins} wins and {len(progress.cells)} digits (see {run.out})")
        return progress

    def play_on(self, run, folder, digits=3):
        """Enters a few digits in the level on screen and gives the autosave time; the cells entered."""
        session = self.saves.newest(folder, SESSION)
        entered = []
        if session and session.get("_SquareValuesList"):
            todo = [i for i, c in enumerate(session["_SquareValuesList"]) if c.get("Value") != c.get("RealValue")]
            for index in todo[:digits]:
                run.press(*cell_centre(index))
                run.press(*pad_centre(int(session["Matrix"][index])))
                entered.append(index)
                time.sleep(0.2)
        time.sleep(2.0)
        return entered

    def plain_start(self, row, folder, before, expect_off=None, check_session=True, build=None, env=None, play=True, out_folder=None, prefix=()):
        """Starts on the folder, expects a level (and the saves-off card), plays on, quits; judges loss and files kept aside."""
        run = self.start(folder, build=build, env=env, out_folder=out_folder, prefix=prefix)
        took = time.monotonic()
        if wait_level(run, row):
            row.note(f"level after {time.monotonic() - took - kill_check.INTRO:.1f} s")
            if expect_off and expect_off not in run.text():
                row.mark("stuck", f"no saves-off card ({expect_off})")
            if play:
                row.entered = self.play_on(run, folder)
        finish(run, row)
        lost = Progress(self.saves, folder).lost_since(before, check_session)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))
        return run

    def case_text_table(self, row, empty, pipe=False):
        def change(resources):
            table = os.path.join(resources, "Localization.csv")
            os.remove(table)
            if pipe:
                os.mkfifo(table)
            elif empty:
                open(table, "w").close()
        build = self.build_with("table-" + ("pipe" if pipe else "empty" if empty else "missing"), change)
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        run = self.start(folder, build=build)
        if not run.wait(FIRST_FRAME, 40):
            row.mark("hang" if run.process.poll() is None else "crash", "no first frame")
        elif not run.wait(START_FAILED, 20):
            row.mark("stuck", "the splash stayed up without the error screen")
        else:
            run.find_window()
            time.sleep(1.0)
            run.key("Escape")
            try:
                code = run.process.wait(15)
                if code != 0:
                    row.mark("crash", f"Escape on the error screen ended with {code}")
            except subprocess.TimeoutExpired:
                row.mark("stuck", "Escape did not quit the error screen")
        finish(run, row)
        lost = Progress(self.saves, folder).lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_file(self, row, names, how):
        folder = self.folder(row.name)
        for name in names:
            path = os.path.join(folder, name)
            os.remove(path)
            if how == "pipe":
                os.mkfifo(path)
            elif how == "sparse":
                with open(path, "wb") as f:
                    f.truncate(3 * 1024 ** 3)
            else:
                os.symlink(how, path)
        before = Progress(self.saves, folder)
        # A whole record replaced leaves nothing to compare its level against.
        self.plain_start(row, folder, before, check_session=not any(SESSION in n for n in names) or len(names) == 1)

    def case_full_disk(self, row):
        if os.geteuid() != 0:
            row.skipped = "needs root to mount a tmpfs"
            return
        mount = os.path.join(self.work, "tmpfs")
        os.makedirs(mount, exist_ok=True)
        subprocess.run(["umount", mount], capture_output=True)
        subprocess.run(["mount", "-t", "tmpfs", "-o", "size=80k", "tmpfs", mount], check=True)
        try:
            folder = os.path.join(mount, "data")
            shutil.copytree(self.base, folder)
            for leftover in ("sudoku.log", "sudoku.lock"):
                if os.path.exists(os.path.join(folder, leftover)):
                    os.remove(os.path.join(folder, leftover))
            filler = os.open(os.path.join(mount, "filler"), os.O_WRONLY | os.O_CREAT)
            try:
                while os.write(filler, b"\0" * 512) > 0:
                    pass
            except OSError:
                pass
            finally:
                os.close(filler)
            before = Progress(self.saves, folder)
            files = snapshot(folder)
            self.plain_start(row, folder, before, expect_off=SAVES_OFF, out_folder=self.work)
            if changed(files, folder):
                row.note("files changed: " + ", ".join(changed(files, folder)))
        finally:
            subprocess.run(["umount", mount], capture_output=True)

    def mounted(self, name, options):
        """A tmpfs mounted with the options on a folder of the work folder, made afresh."""
        mount = os.path.join(self.work, name)
        os.makedirs(mount, exist_ok=True)
        subprocess.run(["umount", mount], capture_output=True)
        subprocess.run(["mount", "-t", "tmpfs", "-o", options, "tmpfs", mount], check=True)
        return mount

    def case_first_start_small_disk(self, row):
        """A fresh data folder on a 32 KB tmpfs: room for the saves, not for the level database. The game plays from the
        shipped database with saves off, copies nothing and keeps nothing aside; once there is room, the next start copies it."""
        if os.geteuid() != 0:
            row.skipped = "needs root to mount a tmpfs"
            return
        mount = self.mounted("tmpfs-small", "size=32k")
        try:
            folder = os.path.join(mount, "data")
            run = self.start(folder, out_folder=self.work)
            if wait_level(run, row):
                if SAVES_OFF + ": the data folder cannot be written" not in run.text():
                    row.mark("stuck", "no saves-off card naming the folder that cannot be written")
                self.play_on(run, folder)
            elif START_FAILED in run.text():
                row.mark("stuck", "the start-up error screen")
            finish(run, row)
            if os.path.exists(os.path.join(folder, DATABASE)):
                row.mark("lost", "a database copy was written while saves are off")
            row.values["moved"] = len(kept_aside(folder))
            subprocess.run(["mount", "-o", "remount,size=1m", mount], check=True)
            again = self.start(folder, out_folder=self.work)
            if wait_level(again, row) and SAVES_OFF in again.text():
                row.mark("stuck", "saves still off with room on the disk")
            finish(again, row)
            with open(os.path.join(self.build, "Assets", DATABASE), "rb") as shipped:
                wanted = shipped.read()
            copy = os.path.join(folder, DATABASE)
            if not os.path.exists(copy) or open(copy, "rb").read() != wanted:
                row.mark("stuck", "no database copy once there was room")
        finally:
            subprocess.run(["umount", mount], capture_output=True)

    def case_long_path(self, row, length=500):
        """The played folder copied to a path of <length> characters, too long for SQLite to open a file in: the game
        plays from the shipped database, keeps nothing aside and saves as usual."""
        base = os.path.join(self.work, slug(row.name))
        shutil.rmtree(base, ignore_errors=True)
        folder = base
        while len(folder) < length:
            folder = os.path.join(folder, "d" * min(200, length - len(folder) - 1))
        shutil.copytree(self.base, folder, symlinks=True)
        for leftover in ("sudoku.log", "sudoku.lock"):
            if os.path.exists(os.path.join(folder, leftover)):
                os.remove(os.path.join(folder, leftover))
        before = Progress(self.saves, folder)
        run = self.plain_start(row, folder, before, out_folder=self.work)
        if SAVES_OFF in run.text():
            row.mark("stuck", "saves off on a long path")
        if START_FAILED in run.text():
            row.mark("stuck", "the start-up error screen")
        row.note(f"path of {len(folder)} characters")
        if row.entered and not set(row.entered) <= Progress(self.saves, folder).cells:
            row.mark("lost", "the digits entered on the long path")

    def case_read_only_mount(self, row):
        """The played folder on a tmpfs remounted read-only: the console line and the card name the read-only disk."""
        if os.geteuid() != 0:
            row.skipped = "needs root to mount a tmpfs"
            return
        mount = self.mounted("tmpfs-read-only", "size=1m")
        try:
            folder = os.path.join(mount, "data")
            shutil.copytree(self.base, folder, symlinks=True)
            for leftover in ("sudoku.log", "sudoku.lock"):
                if os.path.exists(os.path.join(folder, leftover)):
                    os.remove(os.path.join(folder, leftover))
            subprocess.run(["mount", "-o", "remount,ro", mount], check=True)
            before = Progress(self.saves, folder)
            run = self.plain_start(row, folder, before, expect_off=SAVES_OFF + ": the data folder is on a read-only disk",
                                   out_folder=self.work)
            said = [line for line in run.text().splitlines() if line.startswith("Sudoku:")]
            if not any("read-only disk" in line for line in said):
                row.mark("stuck", "no console line naming the read-only disk: " + "; ".join(said)[:120])
        finally:
            subprocess.run(["umount", mount], capture_output=True)

    def case_refused_folder(self, row, data=None, env=None, said=""):
        """A data folder that cannot be: one line of ours on the console naming <said>, exit code 2, nothing made."""
        run = Run(self.build, data or os.path.join(self.work, "unused"), self.display, env=env, data_arg=data is not None,
                  out_folder=self.work)
        if wait_end(run, row, 30, expected_code=2) is None:
            return
        lines = [line for line in run.text().splitlines() if line.startswith("Sudoku:")]
        if len(lines) != 1:
            row.mark("stuck", f"{len(lines)} lines of ours on the console")
        elif said not in lines[0] or "''" in lines[0]:
            row.mark("stuck", "the line does not name the cause: " + lines[0][:120])
        else:
            row.note(lines[0][:110])

    def case_dangling_link(self, row):
        link = os.path.join(self.work, "data-link-to-nowhere")
        if os.path.lexists(link):
            os.remove(link)
        os.symlink(os.path.join(self.work, "nowhere"), link)
        self.case_refused_folder(row, data=link, said="a link to")

    def case_no_display(self, row, display):
        folder = self.folder(row.name)
        run = Run(self.build, folder, display)
        if wait_end(run, row, 30, expected_code=1) is None:
            return
        said = [line for line in run.text().splitlines() if line.startswith("Sudoku:")]
        if len(said) != 1:
            row.mark("stuck", f"{len(said)} lines of ours on the console")
        else:
            row.note(said[0][:90])
        row.values["moved"] = len(kept_aside(folder))

    def case_other_key(self, row):
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        files = snapshot(folder)
        self.plain_start(row, folder, before, expect_off="saves are off for this run: the save key", env={"SUDOKU_SAVE_KEY": OTHER_KEY})
        if changed(files, folder):
            row.mark("lost", "files changed under the other key: " + ", ".join(changed(files, folder)))
        # Back with the right key, the progress is all there.
        again = Row("again")
        run = self.start(folder)
        if wait_level(run, again):
            finish(run, again)
        lost = Progress(self.saves, folder).lost_since(before)
        if lost:
            row.mark("lost", "with the right key back: " + lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_second_copy(self, row):
        folder = self.folder(row.name)
        first = self.start(folder)
        if not wait_level(first, row):
            finish(first, row)
            return
        second = self.start(folder)
        if not second.wait(FIRST_FRAME, 40):
            row.mark("hang", "the second copy showed no frame")
        elif IN_USE not in second.text() or not second.wait(SAVES_OFF, 20):
            row.mark("stuck", "the second copy did not say the folder is in use")
        # Side by side, so each window takes its own presses.
        time.sleep(1.0)
        for w in sh("xdotool", "search", "--name", "^Sudoku$", env=second.env).stdout.split():
            if sh("xdotool", "getwindowpid", w, env=second.env).stdout.strip() == str(second.process.pid):
                sh("xdotool", "windowmove", w, "700", "0", env=second.env)
                second.window = w
        time.sleep(0.5)
        # The first copy plays on and quits; the second, which loaded the folder before those moves, quits after it.
        self.play_on(first, folder, digits=3)
        finish(first, row)
        played = Progress(self.saves, folder)
        self.play_on(second, folder, digits=1)
        finish(second, row)
        lost = Progress(self.saves, folder).lost_since(played)
        if lost:
            row.mark("lost", "the first copy's: " + lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_stale_lock(self, row):
        folder = self.folder(row.name)
        run = self.start(folder)
        if wait_level(run, row):
            self.play_on(run, folder)
        played = Progress(self.saves, folder)
        run.kill()
        if not os.path.exists(os.path.join(folder, "sudoku.lock")):
            row.note("no lock file was left")
        again = self.plain_start(row, folder, played)
        if IN_USE in again.text() or SAVES_OFF in again.text():
            row.mark("stuck", "the lock of the killed run blocked saving")

    def case_busy_autosave(self, row, kills):
        busy = [subprocess.Popen([sys.executable, "-c", "while True: pass"]) for _ in range(16)]
        try:
            out = subprocess.run([sys.executable, os.path.join(ROOT, "tools", "killcheck", "kill_check.py"), "--kills", str(kills),
                                  "--seed", "11", "--data", os.path.join(self.work, "busy-killcheck"), "--build", self.build],
                                 capture_output=True, text=True, check=False)
        finally:
            for p in busy:
                p.kill()
                p.wait()
        summary = [line for line in out.stdout.splitlines() if line.startswith("kills ")]
        lost = [line for line in out.stdout.splitlines() if "LOST" in line or "UNREADABLE" in line]
        if not summary:
            row.mark("crash", "the kill check did not finish: " + out.stderr[-200:])
            return
        row.note(summary[0][summary[0].index("kills with"):][:120])
        for line in lost:
            row.mark("lost", line[:160])

    # Entries planted at the names the game writes.

    def outside_file(self, row):
        path = os.path.join(self.work, "outside-" + slug(row.name) + ".txt")
        with open(path, "w", encoding="utf-8") as f:
            f.write(OUTSIDE_TEXT)
        return path

    def plant(self, folder, names, how, outside):
        for name in names:
            path = os.path.join(folder, name)
            if os.path.lexists(path):
                os.remove(path)
            if how == "pipe":
                os.mkfifo(path)
            elif how == "folder":
                os.makedirs(os.path.join(path, "inside"))
            elif how == "device":
                os.mknod(path, stat.S_IFCHR | 0o600, os.makedev(1, 3))
            else:
                os.symlink(outside, path)

    def judge_outside(self, row, outside):
        with open(outside, encoding="utf-8", errors="replace") as f:
            if f.read() != OUTSIDE_TEXT:
                row.mark("outside", f"{os.path.basename(outside)} was written through a link")

    def case_planted(self, row, names, how):
        """Plays a few digits beside the planted entries and quits: every digit reaches the disk, nothing outside is written."""
        if how == "device" and os.geteuid() != 0:
            row.skipped = "needs root to make a device"
            return
        folder = self.folder(row.name)
        outside = self.outside_file(row)
        self.plant(folder, names, how, outside)
        before = Progress(self.saves, folder)
        run = self.plain_start(row, folder, before)
        if "sudoku.lock" in names and SAVES_OFF in run.text():
            row.mark("stuck", "saves went off beside the planted lock")
        after = Progress(self.saves, folder)
        if row.entered and not set(row.entered) <= after.cells:
            row.mark("lost", f"{len(set(row.entered) - after.cells)} of the {len(row.entered)} digits entered beside it")
        self.judge_outside(row, outside)
        for name in (PROFILE, SESSION):
            for copy in (name, "temp_" + name):
                path = os.path.join(folder, copy)
                if not os.path.lexists(path) or not stat.S_ISREG(os.lstat(path).st_mode):
                    row.mark("lost", f"{copy} is not a regular file after the run")

    def case_share_link(self, row):
        folder = self.folder(row.name)
        outside = self.outside_file(row)
        self.plant(folder, ["share_1.png"], "link", outside)
        before = Progress(self.saves, folder)
        run = self.start(folder)
        if wait_level(run, row):
            run.press(*SHARE_BUTTON)
            if not run.wait("Share: picture saved to", 15):
                row.mark("stuck", "the share never saved its picture")
        finish(run, row)
        picture = os.path.join(folder, "share_1.png")
        if not os.path.lexists(picture) or not stat.S_ISREG(os.lstat(picture).st_mode):
            row.mark("stuck", "share_1.png is not a picture of the game's")
        self.judge_outside(row, outside)
        lost = Progress(self.saves, folder).lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_profiles_unreadable(self, row, how="damaged"):
        """Both profile copies damaged (or folders) beside a level in progress: the level's save is kept aside as it was."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        for name in (PROFILE, "temp_" + PROFILE):
            if how == "folder":
                os.remove(os.path.join(folder, name))
                os.makedirs(os.path.join(folder, name, "inside"))
                continue
            with open(os.path.join(folder, name), "wb") as f:
                f.write(os.urandom(64))
        run = self.start(folder)
        if wait_level(run, row):
            self.play_on(run, folder)
        finish(run, row)
        kept = [n for n in kept_aside(folder) if n.startswith(SESSION) or n.startswith("temp_" + SESSION)]
        sessions = [self.saves.decrypt_file(os.path.join(folder, n)) for n in kept]
        if not any(before.cells <= entered_cells(s) for s in sessions if s):
            row.mark("lost", "the level in progress was kept nowhere")
        row.note(f"kept aside: {', '.join(sorted(kept_aside(folder)))}"[:160])
        row.values["moved"] = len(kept_aside(folder))

    def case_unreadable_told(self, row, spoils):
        """Every copy of the records spoiled ({record: how}): the first screen names the kept files, the next start says nothing,
        only the damaged copies are kept aside, and what was readable plays on."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        records = list(spoils)
        damaged = [self.saves.spoil(os.path.join(folder, n), how) for r, how in spoils.items() for n in (r, "temp_" + r)]
        run = self.start(folder)
        if wait_level(run, row):
            told = [line for line in run.text().splitlines() if UNREADABLE_TOLD in line]
            if not told:
                row.mark("stuck", "the first screen does not say the save could not be read")
            else:
                named = re.search(r"kept as (.*) in '", told[0])
                for name in (named.group(1).split(", ") if named else []):
                    if not os.path.isfile(os.path.join(folder, name)):
                        row.mark("lost", f"the notice names {name}, which is not there")
            run.key("Escape")
            time.sleep(0.5)
        finish(run, row)
        for name in kept_aside(folder):
            with open(os.path.join(folder, name), "rb") as f:
                data = f.read()
            if SESSION in name and SESSION in records and data not in damaged:
                row.mark("grows", f"{name} kept aside, not a damaged copy")
        if PROFILE not in records:
            lost = Progress(self.saves, folder).lost_since(before, check_session=False)
            if lost:
                row.mark("lost", lost)
        again = self.start(folder)
        if wait_level(again, row) and UNREADABLE_TOLD in again.text():
            row.mark("stuck", "the notice came back at the next start")
        finish(again, row)
        row.note(f"kept aside: {', '.join(sorted(kept_aside(folder)))}"[:160])
        row.values["moved"] = len(kept_aside(folder))

    def case_future_stamps(self, row):
        """Five kept-aside copies stamped in 2099, then a damaged twin: the copy just kept stays, five in all."""
        folder = self.folder(row.name)
        name = "temp_" + SESSION
        for k in range(1, 6):
            with open(os.path.join(folder, f"{name}.unreadable-2099010{k}T000000000Z"), "wb") as f:
                f.write(random.Random(k).randbytes(64))
        self.saves.spoil(os.path.join(folder, name), "random")
        run = self.start(folder)
        wait_level(run, row)
        finish(run, row)
        kept = re.findall(re.escape(name) + r" was kept as '([^']+)'", run.text())
        if not kept:
            row.mark("stuck", "the damaged twin was not kept aside")
        for aside in kept:
            if not os.path.isfile(os.path.join(folder, aside)):
                row.mark("lost", f"the copy just kept, {aside}, is gone")
        count = len([n for n in kept_aside(folder) if n.startswith(name + ".unreadable-")])
        if count > 5:
            row.mark("grows", f"{count} copies of {name} kept aside")
        row.note(f"kept as {', '.join(kept)}; {count} of the name")
        row.values["moved"] = len(kept_aside(folder))

    # The other half of the issue: map, quests, game services, hand-edited saves.

    def history_profile(self, wins, progress_of_gate=None, gate=1):
        """The played profile with a history of the first <wins> levels won, the map quest <gate> current."""
        profile = Progress(self.saves, self.base).profile
        template = won(profile)[0]
        start = template["_sessionStarted_binary"]
        tiles = {}
        history = []
        for number, row in enumerate(self.levels[:wins], start=1):
            ident, scene, tile, matrix = row[0], row[1], row[2], row[3]
            tiles[tile] = tiles.get(tile, 0) + 1
            entry = dict(template)
            entry["Parameters"] = {"ID": ident, "SceneName": scene, "ParentLevel": tile, "Matrix": matrix}
            entry["Level"] = tiles[tile]
            entry["Tile"] = tile
            entry["_sessionStarted_binary"] = start - (wins - number + 2) * 10_000_000
            entry["_sessionFinished_binary"] = entry["_sessionStarted_binary"] + 5_000_000
            history.append(entry)
        profile["LevelHistory"] = history
        profile["Power"] = 10 * wins
        quests = profile["Quests"]
        current = dict(quests["_CurrentLevelsQuest"])
        current.update({"_ID": gate, "_uniqueID": f"LEVELSQUEST{gate}", "_TileToPlaceAfter": 4 * gate})
        quests["_CurrentLevelsQuest"] = current
        for condition in quests.get("list_levels") or []:
            if condition.get("_uniqueID", "").startswith("LEVELSQUEST"):
                condition.update({"_ID": gate, "_uniqueID": f"LEVELSQUEST{gate}", "_Parameter1": 20 * gate,
                                  "CurrentProgress": wins if progress_of_gate is None else progress_of_gate})
        return profile

    def folder_with_history(self, name, wins, **kwargs):
        folder = self.folder(name)
        for n in (SESSION, "temp_" + SESSION):
            os.remove(os.path.join(folder, n))
        self.saves.write(folder, PROFILE, self.history_profile(wins, **kwargs))
        return folder

    def case_map_visits(self, row, visits=6):
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        levels_before = len(before.profile["Quests"].get("list_levels") or [])
        size_before = os.path.getsize(os.path.join(folder, PROFILE))
        run = self.start(folder)
        if wait_level(run, row):
            for visit in range(visits):
                shown = run.count(LEVEL_SHOWN)
                run.press(*MAP_BUTTON)
                time.sleep(3.0)
                for _ in range(4):
                    run.key("Escape")
                    if run.wait(LEVEL_SHOWN, 4, shown + 1):
                        break
                if run.count(LEVEL_SHOWN) <= shown:
                    row.mark("stuck", f"visit {visit + 1}: Escape on the map did not lead back to a level")
                    break
                time.sleep(kill_check.INTRO)
        finish(run, row)
        after = Progress(self.saves, folder)
        levels_after = len((after.profile or {}).get("Quests", {}).get("list_levels") or [])
        size_after = os.path.getsize(os.path.join(folder, PROFILE))
        row.note(f"LEVELS list {levels_before} -> {levels_after}, profile {size_before} -> {size_after} bytes")
        if levels_after > levels_before or size_after > size_before + 1000:
            row.mark("grows", f"{visits} visits to the map grew the profile")
        lost = after.lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_map_quest_kill(self, row):
        wins = 19
        folder = self.folder_with_history(row.name, wins)
        run = self.start(folder)
        if wait_level(run, row, what="level 20"):
            solve(run, self.saves, folder)
            # Continue ends the level, whose win completes the map quest: killed a moment later.
            time.sleep(1.5)
            run.press(*CONTINUE)
            time.sleep(0.8)
        run.kill()
        profile = self.saves.newest(folder, PROFILE) or {}
        quests = profile.get("Quests") or {}
        listed = [quests.get("_CurrentLevelsQuest")] + (quests.get("_ActiveQuestList") or []) + (quests.get("_CompletedQuestList") or [])
        waiting = [q for q in listed if q and q.get("_Type") == "LEVELSQUEST" and q.get("_isCompleted") and not q.get("_isCollected")]
        row.note(f"after the kill: {len(won(profile))} wins, current map quest {(quests.get('_CurrentLevelsQuest') or {}).get('_uniqueID')}")
        if waiting:
            row.mark("lost", f"{waiting[0].get('_uniqueID')} saved completed but not collected")
        again = self.start(folder)
        if wait_level(again, row, what="the level after the restart"):
            pass
        finish(again, row)
        if len(won(self.saves.newest(folder, PROFILE))) < wins:
            row.mark("lost", "wins went back")
        row.values["moved"] = len(kept_aside(folder))

    def case_free_scroll(self, row):
        def change(resources):
            path = os.path.join(resources, "LevelsMap.json")
            with open(path, encoding="utf-8") as f:
                settings = json.load(f)
            settings["Mode"] = "FreeScrollBETA"
            os.remove(path)
            with open(path, "w", encoding="utf-8") as f:
                json.dump(settings, f)
        build = self.build_with("freescroll", change)
        # Tile 5 of 5 levels on page 1, its successor on page 2; the map quest gate stands after tile 8.
        folder = self.folder_with_history(row.name, 24, gate=2)
        run = self.start(folder, build=build)
        if wait_level(run, row, what="level 25"):
            solve(run, self.saves, folder)
            if not close_win_and_wait_next(run, row, 2, timeout=60):
                row.mark("stuck", "after the unlock to page 2 the map never led on to a level")
        finish(run, row)
        row.note(f"{len(won(self.saves.newest(folder, PROFILE)))} wins after")
        row.values["moved"] = len(kept_aside(folder))

    def case_null_services(self, row, content):
        folder = self.folder_with_history(row.name, 4)
        with open(os.path.join(folder, GAME_SERVICES), "w", encoding="utf-8") as f:
            f.write(content)
        run = self.start(folder)
        if wait_level(run, row, what="level 5"):
            solve(run, self.saves, folder)
            if not close_win_and_wait_next(run, row, 2, timeout=60):
                row.mark("stuck", "the tile's last level never ended")
        finish(run, row)
        if len(won(self.saves.newest(folder, PROFILE))) < 5:
            row.mark("lost", "the win of level 5 is not in the history")
        row.values["moved"] = len(kept_aside(folder))

    def case_hand_edit(self, row, edit):
        folder = self.folder(row.name)
        profile = self.saves.newest(folder, PROFILE)
        session = self.saves.newest(folder, SESSION)
        before = Progress(self.saves, folder)
        check = None
        if edit == "undo":
            session["RemakeList"] = [{"xPos": 0, "yPox": 0, "Anotation": False, "CacheValue": 0, "NewValue": 0,
                                      "anotationsText": None, "delete": True}]
        elif edit in ("errors", "errors-5"):
            session["Errors"] = INT_MAX if edit == "errors" else -5
            # The count saturates at its ends: a session the game writes holds no count below 0.
            edited = session.get("Save_Time_Binary")
            check = lambda p, s: s is None or s.get("Save_Time_Binary") == edited or 0 <= s.get("Errors", 0) or "Errors below 0"
        elif edit == "given":
            matrix = session["Matrix"]
            given = next(i for i in range(81) if matrix[81 + i] != "0")
            cell = session["_SquareValuesList"][given]
            cell["Value"] = str(int(cell["RealValue"]) % 9 + 1)
            check = lambda p, s: s is None or all(
                s["_SquareValuesList"][i]["Value"] == s["_SquareValuesList"][i]["RealValue"]
                for i in range(81) if s["Matrix"][81 + i] != "0") or "a given cell holds another digit"
        elif edit in ("rate-1", "rate-3"):
            profile["RateSpawn"] = -1 if edit == "rate-1" else -3
            check = lambda p, s: 0 <= (p or {}).get("RateSpawn", 0) or "RateSpawn below 0"
        elif edit == "coins":
            profile["Coins"] = INT_MAX
            check = lambda p, s: 0 <= (p or {}).get("Coins", 0) or "coins wrapped below 0"
        self.saves.write(folder, PROFILE, profile)
        self.saves.write(folder, SESSION, session)
        run = self.start(folder)
        if wait_level(run, row):
            if edit == "undo":
                run.press(*UNDO)
                time.sleep(1.5)
                self.play_on(run, folder)
            elif edit == "coins":
                solve(run, self.saves, folder)
                close_win_and_wait_next(run, row, 2, timeout=40)
                time.sleep(2.0)
            else:
                self.play_on(run, folder)
        if "LoseLevelPopUp" in run.text():
            row.note("the lose panel came")
        finish(run, row)
        after = Progress(self.saves, folder)
        if edit == "coins":
            row.note(f"coins after the win {(after.profile or {}).get('Coins')}")
        if check is not None:
            verdict = check(after.profile, after.session)
            if verdict is not True:
                row.mark("lost", verdict)
        lost = after.lost_since(before, check_session=False)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    # Records and the database: quest entries that cannot be used, a folder at the database's name, level rows
    # the game cannot play.

    def case_quest_entries(self, row):
        folder = self.folder(row.name)
        profile = self.saves.newest(folder, PROFILE)
        profile["Quests"]["_ActiveQuestList"] = [None, {}, {"_ID": 99999}]
        self.saves.write(folder, PROFILE, profile)
        before = Progress(self.saves, folder)
        self.plain_start(row, folder, before)
        quests = ((self.saves.newest(folder, PROFILE) or {}).get("Quests") or {}).get("_ActiveQuestList") or []
        if any(not q or q.get("_ID") in (0, 99999, None) for q in quests):
            row.mark("stuck", "the unusable quest entries are still saved")

    def case_database_folder(self, row):
        folder = self.folder(row.name)
        os.remove(os.path.join(folder, DATABASE))
        os.makedirs(os.path.join(folder, DATABASE, "inside"))
        self.plain_start(row, folder, Progress(self.saves, folder))
        if not os.path.isfile(os.path.join(folder, DATABASE)):
            row.mark("stuck", "no fresh database copy was made")

    def spoil_level(self, folder, level, change):
        connection = sqlite3.connect(os.path.join(folder, DATABASE))
        connection.execute("PRAGMA ignore_check_constraints = ON")
        connection.execute(f"UPDATE LEVELPARAMETERS SET {change} WHERE ID = ?", (level,))
        connection.commit()
        connection.close()

    def case_bad_row_after_win(self, row, change):
        """Level 2 is in progress: level 3's row is spoilt, level 2 won; level 4 must follow."""
        folder = self.folder(row.name)
        self.spoil_level(folder, 3, change)
        before = Progress(self.saves, folder)
        run = self.start(folder)
        if wait_level(run, row):
            solve(run, self.saves, folder)
            if not close_win_and_wait_next(run, row, 2):
                row.mark("stuck", "after the win no next level came")
            else:
                time.sleep(2.0)
                shown = ((self.saves.newest(folder, SESSION) or {}).get("_Parameters") or {}).get("ID")
                row.note(f"level {shown} after the win")
                if shown != 4:
                    row.mark("stuck", f"level {shown} opened instead of level 4")
        finish(run, row)
        if len(won(self.saves.newest(folder, PROFILE))) > before.wins + 1:
            row.mark("stuck", "a level was won without a move")
        lost = Progress(self.saves, folder).lost_since(before, check_session=False)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def fresh_folder(self, name, level, change):
        """A folder no game has started on yet, but for the shipped database with one level row spoilt."""
        folder = os.path.join(self.work, slug(name))
        shutil.rmtree(folder, ignore_errors=True)
        os.makedirs(folder)
        shutil.copy(os.path.join(self.build, "Assets", DATABASE), os.path.join(folder, DATABASE))
        self.spoil_level(folder, level, change)
        return folder

    def case_bad_first_row(self, row, change):
        """A fresh folder whose level 1 row is spoilt: level 2 must open, not the splash stay."""
        folder = self.fresh_folder(row.name, 1, change)
        self.plain_start(row, folder, Progress(self.saves, folder), play=False)
        shown = ((self.saves.newest(folder, SESSION) or {}).get("_Parameters") or {}).get("ID")
        row.note(f"level {shown} at the start")
        if shown != 2:
            row.mark("stuck", f"level {shown} opened instead of level 2")
        if won(self.saves.newest(folder, PROFILE)):
            row.mark("stuck", "a level was won without a move")

    def case_skipped_row_restart(self, row, level, change):
        """A fresh folder whose row <level> is spoilt, the levels before it won: the level opened in its place
        keeps the digits entered there at the next start, and the history gains no aborted entry."""
        folder = self.fresh_folder(row.name, level, change)
        expected = level + 1
        run = self.start(folder)
        if wait_level(run, row):
            run.wait(TUTORIAL, 15)
            time.sleep(0.5)
            run.press(*GOT_IT)
            time.sleep(1.0)
            for shown in range(2, level + 1):
                solve(run, self.saves, folder)
                if not close_win_and_wait_next(run, row, shown):
                    row.mark("stuck", f"after win {shown - 1} no next level came")
                    break
            else:
                time.sleep(1.0)
                row.entered = self.play_on(run, folder)
        finish(run, row)
        played = Progress(self.saves, folder)
        opened = ((played.session or {}).get("_Parameters") or {}).get("ID")
        if opened != expected:
            row.mark("stuck", f"level {opened} opened instead of level {expected}")
        if row.entered and not set(row.entered) <= played.cells:
            row.mark("lost", "the digits entered did not reach the disk")
        aborted = len([e for e in (played.profile or {}).get("LevelHistory") or [] if e and e.get("LevelAborted")])
        self.plain_start(row, folder, played, play=False)
        after = Progress(self.saves, folder)
        shown = ((after.session or {}).get("_Parameters") or {}).get("ID")
        row.note(f"level {opened}, then level {shown} at the restart")
        if len([e for e in (after.profile or {}).get("LevelHistory") or [] if e and e.get("LevelAborted")]) > aborted:
            row.mark("lost", "the restart put an aborted entry in the history")

    def case_bad_number(self, row, level, change):
        """A number out of range in a level row of the folder's database: the level in progress still shows, at every start."""
        folder = self.folder(row.name)
        self.spoil_level(folder, level, change)
        before = Progress(self.saves, folder)
        for start in (1, 2):
            run = self.plain_start(row, folder, before, play=start == 1)
            if START_FAILED in run.text():
                row.mark("stuck", f"start {start} failed: " + next(l for l in run.text().splitlines() if START_FAILED in l)[-90:])
                break
            before = Progress(self.saves, folder)

    # Records: a lost Saveable key, folders at the profile's names, an unusable history entry, the same damage at every start.

    def case_saveable_removed(self, row, name):
        """The Saveable key removed from both copies of a record: the moves (session) or the win (profile) still reach the disk."""
        folder = self.folder(row.name)
        record = self.saves.newest(folder, name)
        record.pop("Saveable", None)
        self.saves.write(folder, name, record)
        before = Progress(self.saves, folder)
        if name == SESSION:
            self.plain_start(row, folder, before)
            if row.entered and not set(row.entered) <= Progress(self.saves, folder).cells:
                row.mark("lost", f"the {len(row.entered)} digits entered")
            return
        run = self.start(folder)
        if wait_level(run, row):
            solve(run, self.saves, folder)
            if not close_win_and_wait_next(run, row, 2):
                row.mark("stuck", "after the win no next level came")
            time.sleep(2.0)
        finish(run, row)
        if len(won(self.saves.newest(folder, PROFILE))) < before.wins + 1:
            row.mark("lost", "the win of level 2")
        row.values["moved"] = len(kept_aside(folder))

    def case_history_null_parameters(self, row):
        """A history entry with "Parameters": null: the level in progress stays (the entry may be dropped)."""
        folder = self.folder(row.name)
        profile = self.saves.newest(folder, PROFILE)
        profile["LevelHistory"][0]["Parameters"] = None
        self.saves.write(folder, PROFILE, profile)
        before = Progress(self.saves, folder)
        # The entry the game cannot use may leave the history; the level in progress may not.
        before.wins = len([e for e in won(profile) if e.get("Parameters")])
        self.plain_start(row, folder, before, check_session=False)
        after = Progress(self.saves, folder)
        if after.start != before.start or not before.cells <= after.cells:
            level = ((after.session or {}).get("_Parameters") or {}).get("ID")
            row.mark("lost", f"the level in progress (level {level} now)")
        elif row.entered and not set(row.entered) <= after.cells:
            row.mark("lost", f"the {len(row.entered)} digits entered")

    def case_same_damage(self, row, names, starts):
        """The same damaged bytes put at the names before each of <starts> starts: at most five kept aside of one name."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        damage = random.Random(7).randbytes(64)
        for _ in range(starts):
            for name in names:
                with open(os.path.join(folder, name), "wb") as f:
                    f.write(damage)
            run = self.start(folder)
            ended = wait_level(run, row)
            finish(run, row)
            if not ended:
                break
        names_kept = {}
        for name in kept_aside(folder):
            original = name.split(".unreadable-")[0]
            names_kept[original] = names_kept.get(original, 0) + 1
        row.note(f"kept aside over {starts} starts: {names_kept}, {sum(os.path.getsize(os.path.join(folder, n)) for n in kept_aside(folder) if os.path.isfile(os.path.join(folder, n)))} bytes")
        if max(names_kept.values(), default=0) > 5:
            row.mark("grows", f"{max(names_kept.values())} copies of one name kept aside")
        if len(names) == 1:
            lost = Progress(self.saves, folder).lost_since(before)
            if lost:
                row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_keep_aside_in_use(self, row):
        """A damaged session twin read while another process holds the folder's lock: saves are off, nothing is moved or written."""
        folder = self.folder(row.name)
        with open(os.path.join(folder, "temp_" + SESSION), "wb") as f:
            f.write(random.Random(9).randbytes(64))
        lock = os.path.join(folder, "sudoku.lock")
        holder = subprocess.Popen(["flock", "--exclusive", "--no-fork", lock, "sleep", "600"])
        try:
            if not wait_for(lambda: lock_held(lock), 10):
                row.mark("stuck", "the other holder never took the lock")
                return
            files = snapshot(folder)
            listed = set(os.listdir(folder))
            run = self.start(folder)
            if wait_level(run, row):
                if IN_USE not in run.text() or SAVES_OFF not in run.text():
                    row.mark("stuck", "no word that another copy holds the folder")
                self.play_on(run, folder, digits=1)
            finish(run, row)
        finally:
            holder.kill()
            holder.wait()
        touched = changed(files, folder) + sorted(set(os.listdir(folder)) - listed)
        if touched:
            row.mark("lost", "files moved or written while another copy held the folder: " + ", ".join(sorted(set(touched)))[:120])
        row.values["moved"] = len(kept_aside(folder))

    # Around the game: another user, a hang-up, no home, the lock's name raced.

    def case_permission(self, row, how, names=(PROFILE, "temp_" + PROFILE)):
        """The game run as another user: the saves of <names> it may not read (root's, mode 0600) or every file at 0444.
        A refused read is not damage: nothing is kept aside, moved or written; saves are off and the log names the cause
        with the folder."""
        if os.geteuid() != 0:
            row.skipped = "needs root to run the game as another user"
            return
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        if how == "0444":
            open(os.path.join(folder, "sudoku.lock"), "w").close()
        for name in os.listdir(folder):
            path = os.path.join(folder, name)
            if how == "0444":
                os.chown(path, NOBODY, NOBODY)
                os.chmod(path, 0o444)
            elif name in names:
                os.chmod(path, 0o600)
        os.chown(folder, NOBODY, NOBODY)
        os.chmod(folder, 0o755)
        files = snapshot(folder)
        listed = set(os.listdir(folder))
        run = self.start(folder, prefix=AS_NOBODY)
        if wait_level(run, row):
            row.entered = self.play_on(run, folder)
        finish(run, row)
        text = run.text()
        off = [line for line in text.splitlines() if SAVES_OFF in line]
        if off and any(word in line for line in off for word in ("another copy", "lock", "save key")):
            row.mark("stuck", "saves off for another cause: " + off[0][-100:])
        elif off and not any(folder in line and any(w in line.lower() for w in PERMISSION_WORDS) for line in text.splitlines()):
            row.mark("stuck", "saves off without naming the permission and the folder")
        if how != "0444" and not off:
            row.mark("stuck", "no saves-off card")
        if off:
            touched = changed(files, folder) + sorted(set(os.listdir(folder)) - listed - {"sudoku.log", "sudoku.lock"})
            if touched:
                row.mark("lost", "files moved or written with saves off: " + ", ".join(sorted(set(touched)))[:120])
        elif row.entered and not set(row.entered) <= Progress(self.saves, folder).cells:
            row.mark("lost", f"the {len(row.entered)} digits entered, with saves on")
        row.values["moved"] = len(kept_aside(folder))
        # The owner plays on from everything there was.
        again = self.start(folder)
        if wait_level(again, row, what="the level for the files' owner"):
            pass
        finish(again, row)
        lost = Progress(self.saves, folder).lost_since(before)
        if lost:
            row.mark("lost", "for the files' owner: " + lost)

    def case_hang_up(self, row):
        """SIGHUP (the terminal that started the game closed) 0.1 s after a digit: the digit is there at the next start."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        run = self.start(folder)
        entered = []
        if wait_level(run, row):
            session = self.saves.newest(folder, SESSION)
            index = next(i for i, c in enumerate(session["_SquareValuesList"]) if c.get("Value") != c.get("RealValue"))
            run.press(*cell_centre(index))
            run.press(*pad_centre(int(session["Matrix"][index])))
            time.sleep(0.1)
            entered.append(index)
        if run.process.poll() is None:
            os.kill(run.process.pid, signal.SIGHUP)
        wait_end(run, row, 20, hang="a hang-up did not end it")
        after = Progress(self.saves, folder)
        if not set(entered) <= after.cells:
            row.mark("lost", "the digit entered 0.1 s before the hang-up")
        lost = after.lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_console(self, row, how):
        """Standard output or error closed (the log file read in their place), or both into a pipe that is full at
        start and never read: the game plays, and a terminate signal ends it with its save."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        reader, writer = os.pipe()
        os.set_blocking(writer, False)
        try:
            while True:
                os.write(writer, b"x" * 4096)
        except BlockingIOError:
            pass
        os.set_blocking(writer, True)
        closing = {"stdout closed": "exec >&-", "stderr closed": "exec 2>&-", "all three closed": "exec <&- >&- 2>&-"}.get(how)
        prefix = ("bash", "-c", closing + '\nexec "$@"', "sudoku") if closing else ()
        run = self.start(folder, prefix=prefix, output=writer)
        os.close(writer)
        try:
            if wait_level(run, row):
                row.entered = self.play_on(run, folder)
            finish(run, row)
        finally:
            os.close(reader)
        lost = Progress(self.saves, folder).lost_since(before)
        if lost:
            row.mark("lost", lost)
        if row.entered and not set(row.entered) <= Progress(self.saves, folder).cells:
            row.mark("lost", "digits entered before the terminate signal")
        row.values["moved"] = len(kept_aside(folder))

    def case_window_destroyed(self, row, at_rest):
        """xdotool windowclose on the level at rest, or 0.1 s after a digit while it still draws: the run ends within a
        second as on a close, with exit code 0 and the digits saved."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        run = self.start(folder)
        if not wait_level(run, row):
            finish(run, row)
            return
        row.entered = self.play_on(run, folder, digits=2)
        if at_rest:
            time.sleep(3.0)
        else:
            session = self.saves.newest(folder, SESSION)
            index = next(i for i, c in enumerate(session["_SquareValuesList"]) if c.get("Value") != c.get("RealValue"))
            run.press(*cell_centre(index))
            run.press(*pad_centre(int(session["Matrix"][index])))
            row.entered.append(index)
            time.sleep(0.1)
        closed = time.monotonic()
        sh("xdotool", "windowclose", run.window, env=run.env)
        code = wait_end(run, row, 10, hang="the run went on without its window")
        took = time.monotonic() - closed
        if code is not None:
            row.note(f"ended {took:.1f} s after the close")
        if code == 0 and took > 1.5:
            row.mark("hang", f"ended only {took:.1f} s after the window went")
        if run.exceptions():
            row.mark("crash", "exception: " + run.exceptions()[0][:160])
        after = Progress(self.saves, folder)
        if not set(row.entered) <= after.cells:
            row.mark("lost", "digits entered before the window went")
        lost = after.lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_server_gone(self, row):
        """The X server ends under the game (on a display of the case's own) after a few digits: the game saves and
        ends with exit code 0, the digits kept."""
        folder = self.folder(row.name)
        before = Progress(self.saves, folder)
        display = Display()
        run = Run(self.build, folder, display)
        try:
            if wait_level(run, row):
                row.entered = self.play_on(run, folder, digits=2)
        finally:
            display.close()
        wait_end(run, row, 10, hang="the run went on without its X server")
        if "the connection to the X server broke" not in run.text():
            row.mark("stuck", "the broken connection was not logged")
        after = Progress(self.saves, folder)
        if not set(row.entered) <= after.cells:
            row.mark("lost", "digits entered before the X server went")
        lost = after.lost_since(before)
        if lost:
            row.mark("lost", lost)
        row.values["moved"] = len(kept_aside(folder))

    def case_no_home(self, row, home):
        """HOME empty or relative, no XDG_DATA_HOME: started from one folder and then another, the game keeps its data
        in the home the user database names, and makes nothing in the folder it was started from."""
        if os.geteuid() != 0:
            row.skipped = "needs root for a mount namespace over the home's data folder"
            return
        share = os.path.join(pwd.getpwuid(os.getuid()).pw_dir, ".local", "share")
        os.makedirs(share, exist_ok=True)
        base = os.path.join(self.work, slug(row.name))
        shutil.rmtree(base, ignore_errors=True)
        stand_in = os.path.join(base, "share")
        folder = os.path.join(stand_in, "sudoku")
        shutil.copytree(self.base, folder, symlinks=True)
        for leftover in ("sudoku.log", "sudoku.lock"):
            if os.path.exists(os.path.join(folder, leftover)):
                os.remove(os.path.join(folder, leftover))
        starts = [os.path.join(base, "started-here"), os.path.join(base, "then-here")]
        for start in starts:
            os.makedirs(start)
        # The game sees the stand-in as the home's data folder, in a mount namespace of its own: the real one is never touched.
        prefix = ("unshare", "--mount", "--propagation", "private", "sh", "-c", 'mount --bind "$1" "$2" && shift 2 && exec "$@"',
                  "sh", stand_in, share)
        env = {"HOME": home, "XDG_DATA_HOME": None, "SUDOKU_DATA": None}
        before = Progress(self.saves, folder)
        for number, start in enumerate(starts):
            run = self.start(folder, prefix=prefix, cwd=start, env=env, data_arg=False, out_folder=base)
            if wait_level(run, row) and number == 0:
                row.entered = self.play_on(run, folder)
            finish(run, row)
        after = Progress(self.saves, folder)
        lost = after.lost_since(before)
        if lost:
            row.mark("lost", lost)
        if row.entered and not set(row.entered) <= after.cells:
            row.mark("lost", "the digits entered from one folder, started from another")
        made = [os.path.join(os.path.basename(s), n) for s in starts for n in os.listdir(s)]
        if made:
            row.mark("outside", "made in the folder it was started from: " + ", ".join(made))
        row.values["moved"] = len(kept_aside(folder))

    def case_no_home_anywhere(self, row):
        """HOME empty for a user whose home in the user database does not exist (nobody's /nonexistent): no absolute data
        folder can be made, so the game says so in one line and exits with 2, making nothing where it was started."""
        if os.geteuid() != 0:
            row.skipped = "needs root to run the game as another user"
            return
        base = os.path.join(self.work, slug(row.name))
        shutil.rmtree(base, ignore_errors=True)
        os.makedirs(base)
        os.chown(base, NOBODY, NOBODY)
        run = self.start(os.path.join(base, "unused"), prefix=AS_NOBODY, cwd=base, data_arg=False, out_folder=self.work,
                         env={"HOME": "", "XDG_DATA_HOME": None, "SUDOKU_DATA": None})
        wait_end(run, row, 30, expected_code=2)
        said = [line for line in run.text().splitlines() if line.startswith("Sudoku:")]
        if len(said) != 1:
            row.mark("stuck", f"{len(said)} lines of ours on the console")
        else:
            row.note(said[0][:90])
        made = os.listdir(base)
        if made:
            row.mark("outside", "made in the folder it was started from: " + ", ".join(made))

    def case_lock_link_race(self, row, starts=3):
        """A link to a missing path outside put back at the lock's name again and again through each start: nothing is ever
        made through it, whether the game takes the lock or plays with saves off."""
        folder = self.folder(row.name)
        outside = os.path.join(self.work, "outside-" + slug(row.name) + ".txt")
        if os.path.lexists(outside):
            os.remove(outside)
        lock = os.path.join(folder, "sudoku.lock")
        off = 0
        for _ in range(starts):
            stop = threading.Event()

            def plant():
                while not stop.is_set():
                    try:
                        os.symlink(outside, lock + ".racing")
                        os.rename(lock + ".racing", lock)
                    except OSError:
                        pass

            racer = threading.Thread(target=plant)
            racer.start()
            run = self.start(folder)
            try:
                run.wait(FIRST_FRAME, 40)
            finally:
                stop.set()
                racer.join()
            wait_level(run, row)
            finish(run, row)
            off += SAVES_OFF in run.text()
            if os.path.lexists(outside):
                break
        if os.path.lexists(outside):
            row.mark("outside", "a file was made through the link at the lock's name")
        row.note(f"saves off in {off} of the starts")
        row.values["moved"] = len(kept_aside(folder))


def slug(name):
    return re.sub(r"[^A-Za-z0-9._-]+", "-", name).strip("-")


def wait_for(condition, timeout):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        if condition():
            return True
        time.sleep(0.1)
    return False


def lock_held(path):
    """Whether another process holds the file locked as the game does (flock)."""
    try:
        descriptor = os.open(path, os.O_RDONLY)
    except OSError:
        return False
    try:
        fcntl.flock(descriptor, fcntl.LOCK_EX | fcntl.LOCK_NB)
        fcntl.flock(descriptor, fcntl.LOCK_UN)
        return False
    except BlockingIOError:
        return True
    finally:
        os.close(descriptor)


def snapshot(folder):
    files = {}
    for name in os.listdir(folder):
        path = os.path.join(folder, name)
        if name.endswith((".log", ".lock")) or not stat.S_ISREG(os.lstat(path).st_mode):
            continue
        with open(path, "rb") as f:
            files[name] = f.read()
    return files


def changed(files, folder):
    now = snapshot(folder)
    return sorted(n for n in set(files) | set(now) if files.get(n) != now.get(n))


def cases(check, kills):
    return [
        ("text table missing", lambda r: check.case_text_table(r, empty=False)),
        ("text table empty", lambda r: check.case_text_table(r, empty=True)),
        ("SessionFile.dat a pipe", lambda r: check.case_file(r, [SESSION], "pipe")),
        ("temp_ProfileFile.dat a pipe", lambda r: check.case_file(r, ["temp_" + PROFILE], "pipe")),
        ("both profile copies pipes", lambda r: check.case_file(r, [PROFILE, "temp_" + PROFILE], "pipe")),
        ("sudoku.db a pipe", lambda r: check.case_file(r, [DATABASE], "pipe")),
        ("SessionFile.dat -> /dev/zero", lambda r: check.case_file(r, [SESSION], "/dev/zero")),
        ("ProfileFile.dat -> /dev/urandom", lambda r: check.case_file(r, [PROFILE], "/dev/urandom")),
        ("SessionFile.dat 3 GB sparse", lambda r: check.case_file(r, [SESSION], "sparse")),
        ("full disk (80 KB tmpfs)", check.case_full_disk),
        ("first start on a 32 KB tmpfs, then room", check.case_first_start_small_disk),
        ("data folder path of 500 characters", check.case_long_path),
        ("data folder on a read-only mount", check.case_read_only_mount),
        ("--data a link that leads nowhere", check.case_dangling_link),
        ("XDG_DATA_HOME=/proc", lambda r: check.case_refused_folder(
            r, env={"XDG_DATA_HOME": "/proc", "SUDOKU_DATA": None}, said="no folder can be made in '/proc'")),
        ("no DISPLAY", lambda r: check.case_no_display(r, None)),
        ("DISPLAY with no server", lambda r: check.case_no_display(r, ":219")),
        ("other well-formed save key", check.case_other_key),
        ("second copy on the folder", check.case_second_copy),
        ("lock left by a killed game", check.case_stale_lock),
        ("damaged session twin, another copy holds the folder", check.case_keep_aside_in_use),
        ("profile copies root's at 0600, run as another user", lambda r: check.case_permission(r, "root 0600")),
        ("every save root's at 0600, run as another user", lambda r: check.case_permission(
            r, "root 0600", [PROFILE, "temp_" + PROFILE, SESSION, "temp_" + SESSION])),
        ("every file 0444, run as another user", lambda r: check.case_permission(r, "0444")),
        ("SIGHUP 0.1 s after a digit", check.case_hang_up),
        ("stdout closed", lambda r: check.case_console(r, "stdout closed")),
        ("stderr closed", lambda r: check.case_console(r, "stderr closed")),
        ("stdin, stdout and stderr closed", lambda r: check.case_console(r, "all three closed")),
        ("output into a full pipe nobody reads", lambda r: check.case_console(r, "full pipe")),
        ("window destroyed from outside, at rest", lambda r: check.case_window_destroyed(r, at_rest=True)),
        ("window destroyed from outside, 0.1 s after a digit", lambda r: check.case_window_destroyed(r, at_rest=False)),
        ("the X server ends under the game", check.case_server_gone),
        ("HOME empty, started from two folders", lambda r: check.case_no_home(r, "")),
        ("HOME relative, started from two folders", lambda r: check.case_no_home(r, "relative-home")),
        ("HOME empty, the account's home missing", check.case_no_home_anywhere),
        (f"kill check, 16 busy loops ({kills} kills)", lambda r: check.case_busy_autosave(r, kills)),
        ("six visits to the map", check.case_map_visits),
        ("map quest killed at completion", check.case_map_quest_kill),
        ("free scroll: unlock to page 2", check.case_free_scroll),
        ("game services lists null", lambda r: check.case_null_services(r, '{"Achievements":null,"Leaderboards":null}')),
        ("game services entries null", lambda r: check.case_null_services(r, '{"Achievements":[null],"Leaderboards":[null]}')),
        ("hand edit: undo delete, null notes", lambda r: check.case_hand_edit(r, "undo")),
        ("hand edit: Errors 2147483647", lambda r: check.case_hand_edit(r, "errors")),
        ("hand edit: Errors -5", lambda r: check.case_hand_edit(r, "errors-5")),
        ("hand edit: given cell changed", lambda r: check.case_hand_edit(r, "given")),
        ("hand edit: RateSpawn -1", lambda r: check.case_hand_edit(r, "rate-1")),
        ("hand edit: RateSpawn -3", lambda r: check.case_hand_edit(r, "rate-3")),
        ("hand edit: Coins 2147483647, a win", lambda r: check.case_hand_edit(r, "coins")),
        ("planted: ProfileFile.dat.writing a pipe", lambda r: check.case_planted(r, [PROFILE + ".writing"], "pipe")),
        ("planted: SessionFile.dat.writing a pipe", lambda r: check.case_planted(r, [SESSION + ".writing"], "pipe")),
        ("planted: temp_SessionFile.dat.writing a pipe", lambda r: check.case_planted(r, ["temp_" + SESSION + ".writing"], "pipe")),
        ("planted: every *.writing a link outside", lambda r: check.case_planted(
            r, [n + ".writing" for n in (PROFILE, "temp_" + PROFILE, SESSION, "temp_" + SESSION)], "link")),
        ("planted: temp_SessionFile.dat a folder", lambda r: check.case_planted(r, ["temp_" + SESSION], "folder")),
        ("planted: temp_SessionFile.dat.writing a folder", lambda r: check.case_planted(r, ["temp_" + SESSION + ".writing"], "folder")),
        ("planted: share_1.png a link outside", check.case_share_link),
        ("planted: Localization.csv a pipe", lambda r: check.case_text_table(r, empty=False, pipe=True)),
        ("planted: sudoku.lock a pipe", lambda r: check.case_planted(r, ["sudoku.lock"], "pipe")),
        ("planted: sudoku.lock a folder", lambda r: check.case_planted(r, ["sudoku.lock"], "folder")),
        ("planted: sudoku.lock a device", lambda r: check.case_planted(r, ["sudoku.lock"], "device")),
        ("planted: sudoku.lock a link outside", lambda r: check.case_planted(r, ["sudoku.lock"], "link")),
        ("sudoku.lock a link put back through each start", check.case_lock_link_race),
        ("both profile copies unreadable, a level in progress", check.case_profiles_unreadable),
        ("both profile copies folders, a level in progress", lambda r: check.case_profiles_unreadable(r, "folder")),
        ("both profile copies random bytes: told", lambda r: check.case_unreadable_told(r, {PROFILE: "random"})),
        ("both profile copies Coins 1.5: told", lambda r: check.case_unreadable_told(r, {PROFILE: "coins"})),
        ("both profile copies with a byte-order mark: told", lambda r: check.case_unreadable_told(r, {PROFILE: "bom"})),
        ("both session copies text after the record: told", lambda r: check.case_unreadable_told(r, {SESSION: "after"})),
        ("every copy of both records Coins 1.5 / text after: told", lambda r: check.case_unreadable_told(r, {PROFILE: "coins", SESSION: "after"})),
        ("five kept-aside copies stamped 2099, one more kept", check.case_future_stamps),
        ("Saveable removed from both session copies", lambda r: check.case_saveable_removed(r, SESSION)),
        ("Saveable removed from both profile copies, a win", lambda r: check.case_saveable_removed(r, PROFILE)),
        ('history entry "Parameters": null', check.case_history_null_parameters),
        ("the same damaged temp_SessionFile.dat at 20 starts", lambda r: check.case_same_damage(r, ["temp_" + SESSION], 20)),
        ("the same damage at both profile copies, 8 starts", lambda r: check.case_same_damage(r, [PROFILE, "temp_" + PROFILE], 8)),
        ("quest list [null, {}, {_ID: 99999}] in both copies", check.case_quest_entries),
        ("sudoku.db a folder", check.case_database_folder),
        ("next level's scene 'Nowhere', after a win", lambda r: check.case_bad_row_after_win(r, "SCENENAME = 'Nowhere'")),
        ("first level's scene 'Nowhere', fresh start", lambda r: check.case_bad_first_row(r, "SCENENAME = 'Nowhere'")),
        ("next level's MATRIX 162 nines, after a win", lambda r: check.case_bad_row_after_win(r, "MATRIX = '" + "9" * 162 + "'")),
        ("next level's givens fill the grid, after a win", lambda r: check.case_bad_row_after_win(r, FULL_GIVENS)),
        ("first level's givens fill the grid, fresh start", lambda r: check.case_bad_first_row(r, FULL_GIVENS)),
        ("first level's scene 'Nowhere', a digit, a restart", lambda r: check.case_skipped_row_restart(r, 1, "SCENENAME = 'Nowhere'")),
        ("level 2's scene 'Nowhere', a win, a digit, a restart", lambda r: check.case_skipped_row_restart(r, 2, "SCENENAME = 'Nowhere'")),
        ("database: PARENTLEVEL 99999 on ID 4", lambda r: check.case_bad_number(r, 4, "PARENTLEVEL = 99999")),
        ("database: PARENTLEVEL 40000 on ID 100", lambda r: check.case_bad_number(r, 100, "PARENTLEVEL = 40000")),
        ("database: ID 70000 in place of 100", lambda r: check.case_bad_number(r, 100, "ID = 70000")),
    ]


def print_table(rows):
    width = max(len(r.name) for r in rows)
    head = f"| {'case'.ljust(width)} | " + " | ".join(Row.COLUMNS) + " | notes |"
    print(head)
    print("|" + "-" * (width + 2) + "|" + "|".join("-" * (len(c) + 2) for c in Row.COLUMNS) + "|-------|")
    for r in rows:
        if r.skipped:
            cells = ["-".center(len(c)) for c in Row.COLUMNS]
            notes = "skipped: " + r.skipped
        else:
            cells = [str(r.values[c]).center(len(c)) for c in Row.COLUMNS]
            notes = "; ".join(r.notes)
        print(f"| {r.name.ljust(width)} | " + " | ".join(cells) + f" | {notes} |", flush=True)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--build", default=os.path.join(ROOT, "src", "Game.Desktop", "bin", "Release", "net10.0"))
    parser.add_argument("--work", default="/tmp/sudoku-surroundings")
    parser.add_argument("--kills", type=int, default=25, help="kills of the kill check under load")
    parser.add_argument("--only", nargs="*", help="run only the cases whose name contains one of these words")
    args = parser.parse_args()

    os.makedirs(args.work, exist_ok=True)
    key, vector = cipher_settings(args.build)
    check = Check(args.build, args.work, Saves(key, vector))
    rows = []
    try:
        base = check.make_played()
        print(f"played folder: {base.wins} won, {len(base.cells)} digits in the level in progress", flush=True)
        for name, run in cases(check, args.kills):
            if args.only and not any(word in name for word in args.only):
                continue
            row = Row(name)
            started = time.monotonic()
            try:
                run(row)
            except Exception as error:  # a case that cannot be made is reported, not hidden
                row.mark("stuck", f"the case failed to run: {error!r}")
            print(f"{name}: {row.values} {'; '.join(row.notes)} ({time.monotonic() - started:.0f} s)", flush=True)
            rows.append(row)
    finally:
        check.close()
    print()
    print_table(rows)
    return 1 if any(r.failed for r in rows) else 0


if __name__ == "__main__":
    sys.exit(main())
