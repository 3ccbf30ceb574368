#!/usr/bin/env python3
"""Counts of the code's structure that reviews follow: how replies are read, how windows find their
widgets, how tests name wire ids, and files without a summary line. Text matches, so the figures are
close, not exact; the tests are the checks. Run from the repository root: python3 tools/structure/counts.py"""
import os
import re
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CLIENT = os.path.join(ROOT, "src", "Client")
TESTS = os.path.join(ROOT, "tests")
SERVER = os.path.join(TESTS, "TestServer")


def sources(top, skip=()):
    for folder, dirs, files in os.walk(top):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        rel = os.path.relpath(folder, top)
        if any(rel == s or rel.startswith(s + os.sep) for s in skip):
            continue
        for name in files:
            if name.endswith(".cs"):
                path = os.path.join(folder, name)
                with open(path, encoding="utf-8") as f:
                    yield os.path.relpath(path, ROOT), f.read()


def tally(files, pattern):
    rx = re.compile(pattern)
    calls, hits = 0, 0
    for _, text in files:
        n = len(rx.findall(text))
        calls += n
        hits += n > 0
    return calls, hits


GETTERS = r"(?:GetByte|GetShort|GetInt|GetLong|GetFloat|GetDouble|GetString|GetWideStr|GetVector|GetQuaternion|GetItem|GetUnitType)"
READER_AT = r"\b(?:Byte|Short|Int|Long|Float|Double|Str|Bytes|Vector|Unit|Kind)At\("


def main():
    client = list(sources(CLIENT, skip=("core/data",)))
    rows = []
    rows.append(("reads at a reader's cursor", *tally(client, r"\.(?:Byte|Short|Int|Long|Float|Double|Str|Bytes|Vector|Skip)\(\s*[^)]*\)(?!\s*=>)")))
    rows.append(("array reads at a literal index", *tally(client, r"\." + GETTERS + r"\(\s*\d+\s*[,)]")))
    rows.append(("array reads by index arithmetic", *tally(client, r"\." + GETTERS + r"\(\s*[\w.]+\s*[-+*/]\s*[\w.]+")))
    rows.append(("reader reads at a literal index", *tally(client, READER_AT + r"\s*\d+\s*[,)]")))
    rows.append(("reader reads by index arithmetic", *tally(client, READER_AT + r"\s*[\w.]+\s*[-+*/]")))
    rows.append(("fixed messages sent by hand (SendMsgStruct outside net/)",
                 *tally([f for f in client if not f[0].startswith("src/Client/net/")], r"\.SendMsgStruct\(")))
    rows.append(("transform.Find", *tally(client, r"\btransform\.Find\(")))
    rows.append(("IMonoBase helpers", *tally(client, r"\b(?:FindTransform|FindSprite|FindLabel|FindUITexture|BindBtnClk)\(")))
    rows.append(("CMiscHelp child lookups", *tally(client, r"CMiscHelp\.(?:GetChildComponent|GetChildGameObject|GetOptionalChildComponent|GetOptionalChildGameObject|FindChildTransform|BindBtn)\b")))
    rows.append(("private lookup helpers",
                 *tally(client, r"private\s+(?:static\s+)?\w+\??\s+\w+\(\s*(?:Transform\??\s+\w+\s*,\s*)?string\s+\w+\s*\)\s*(?:=>|\{)\s*[^;]*\.Find\(")))
    tests = list(sources(TESTS, skip=("TestServer",)))
    rows.append(("test calls naming a wire id by number",
                 *tally(tests, r"\b(?:Sent|Expect|ExpectCustom|SentCustom|Answer|Reply|Push|Send|Received|Custom)\w*\(\s*\d{2,4}\s*[,)]")))
    server = list(sources(SERVER))
    table = os.path.join("tests", "TestServer", "WireIds.cs")
    named = re.compile(r"const\s+(?:int|short)\s+(\w*(?:Request|Reply|Ack|ACK|Msg|MSG|Custom|CUSTOM)\w*)\s*=\s*\d+")
    rows.append(("wire ids declared outside the test server's one table",
                 sum(len(named.findall(t)) for p, t in server if p != table), None))
    everything = list(sources(os.path.join(ROOT, "src"))) + list(sources(TESTS)) + list(sources(os.path.join(ROOT, "tools")))
    bare = [p for p, t in everything if "/// <summary>" not in t and "<summary>" not in t]
    rows.append(("files with no summary line", len(bare), None))
    roots = [n for n in os.listdir(CLIENT) if n.endswith(".cs")]
    rows.append(("source files at the root of src/Client", len(roots), None))
    width = max(len(r[0]) for r in rows)
    for what, count, files in rows:
        print(f"{what:<{width}}  {count:>6}" + (f"  in {files} files" if files is not None else ""))
    if "--bare" in sys.argv:
        print("\n".join(sorted(bare)))


if __name__ == "__main__":
    main()
