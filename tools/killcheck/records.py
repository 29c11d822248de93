"""Reads the game's two encrypted records (and their temp_ twins) from a data folder."""
import json
import os

from cryptography.hazmat.primitives import padding
from cryptography.hazmat.primitives.ciphers import Cipher, algorithms, modes

PROFILE = "ProfileFile.dat"
SESSION = "SessionFile.dat"


class Unreadable(Exception):
    pass


def cipher_settings(build_folder):
    with open(os.path.join(build_folder, "Assets", "Resources", "SaveCipher.json"), encoding="utf-8") as f:
        settings = json.load(f)
    key = os.environ.get("SUDOKU_SAVE_KEY") or settings["Key"]
    vector = os.environ.get("SUDOKU_SAVE_IV") or settings["IV"]
    return key.encode("ascii", "replace"), vector.encode("ascii")


def decrypt(path, key, vector):
    """The record in the file as a dict; raises Unreadable when it does not decrypt and parse."""
    with open(path, "rb") as f:
        data = f.read()
    try:
        decryptor = Cipher(algorithms.AES(key), modes.CBC(vector)).decryptor()
        padded = decryptor.update(data) + decryptor.finalize()
        unpadder = padding.PKCS7(128).unpadder()
        text = (unpadder.update(padded) + unpadder.finalize()).decode("utf-8")
        return json.loads(text)
    except Exception as error:  # any failure means the copy is damaged
        raise Unreadable(f"{os.path.basename(path)}: {error}") from error


def both_copies(folder, name, key, vector):
    """The copies of one record that exist, as {file name: record}; raises Unreadable for a damaged copy."""
    copies = {}
    for file in (name, "temp_" + name):
        path = os.path.join(folder, file)
        if os.path.exists(path):
            copies[file] = decrypt(path, key, vector)
    return copies


def newest(copies):
    """The copy the game would load: the later save time, the record's file on a tie."""
    if not copies:
        return None
    return max(copies.items(), key=lambda item: (item[1].get("Save_Time_Binary", 0) & ((1 << 62) - 1), not item[0].startswith("temp_")))[1]
