#!/usr/bin/env python3
"""Brings a branch's constants to the UPPER_CASE naming rule.

Builds the solution, then for each constant the naming rule flags (IDE1006) renames it to
UPPER_CASE (unqualified uses in its own file, Type.Name uses everywhere), and for each use of a
constant that has been renamed (CS0117/CS1061/CS0103 on a name whose UPPER_CASE form exists)
rewrites that use. Repeats until the build has nothing more of either. Review the diff after.
Usage: scripts/fix-constant-names.py
"""
import os, re, subprocess, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
FLAGGED = re.compile(r'^(/\S+\.cs)\((\d+),(\d+)\): error IDE1006: .*cannot contain lower case characters: (\w+)')
MISSING = re.compile(r"^(/\S+\.cs)\((\d+),(\d+)\): error CS(?:0117|1061|0103): .*?'(\w+)'(?: does not contain a definition for '(\w+)')?")


def upper(name):
    return re.sub(r'(?<=[a-z0-9])(?=[A-Z])|(?<=[A-Z])(?=[A-Z][a-z])', '_', name).upper()


def build():
    run = subprocess.run(['dotnet', 'build', os.path.join(ROOT, 'Yardwork.slnx'), '-c', 'Release', '--nologo'],
                         capture_output=True, text=True)
    return sorted(set(run.stdout.splitlines()))


def sources():
    out = subprocess.check_output(['git', '-C', ROOT, 'ls-files', '*.cs'], text=True).split()
    return [os.path.join(ROOT, f) for f in out]


def rename_declaration(path, line, name, files):
    lines = open(path).read().split('\n')
    if 'const ' not in lines[line - 1]:
        print(f'{path}:{line}: {name} is not a constant; rename it by hand')
        return False
    owner = next((m.group(2) for l in reversed(lines[:line])
                  for m in [re.search(r'\b(class|struct|record|interface)\s+(\w+)', l)] if m), None)
    new = upper(name)
    text = re.sub(r'(?<![.\w])' + name + r'\b(?!\s*[(=])', new, '\n'.join(lines))
    open(path, 'w').write(text)
    if owner:
        for f in files:
            if f == path:
                continue
            t = open(f).read()
            t2 = re.sub(r'\b' + owner + r'\.' + name + r'\b', owner + '.' + new, t)
            if t2 != t:
                open(f, 'w').write(t2)
    print(f'{owner}.{name} -> {new}')
    return True


def declared_constants(files):
    found = set()
    for f in files:
        found.update(re.findall(r'\bconst\s+[\w.<>?]+\s+([A-Z0-9_]+)\b', open(f).read()))
    return found


def rewrite_use(path, line, col, name):
    lines = open(path).read().split('\n')
    text = lines[line - 1]
    at = col - 1
    if text[at:at + len(name)] != name:
        m = re.compile(r'\b' + name + r'\b').search(text, max(0, at - len(name)))
        if not m:
            return False
        at = m.start()
    lines[line - 1] = text[:at] + upper(name) + text[at + len(name):]
    open(path, 'w').write('\n'.join(lines))
    print(f'{os.path.relpath(path, ROOT)}:{line}: {name} -> {upper(name)}')
    return True


def main():
    files = sources()
    for _ in range(10):
        changed = False
        for entry in build():
            m = FLAGGED.match(entry.strip())
            if m:
                changed |= rename_declaration(m.group(1), int(m.group(2)), m.group(4), files)
                continue
            m = MISSING.match(entry.strip())
            if m:
                name = m.group(5) or m.group(4)
                if name != upper(name) and upper(name) in declared_constants(files):
                    changed |= rewrite_use(m.group(1), int(m.group(2)), int(m.group(3)), name)
        if not changed:
            break
    left = [e for e in build() if ' error ' in e]
    print('\n'.join(left) if left else 'build clean')
    return 1 if left else 0


if __name__ == '__main__':
    sys.exit(main())
