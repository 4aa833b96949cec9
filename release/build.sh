#!/usr/bin/env bash
# Builds the players' packages of Idlewick, one archive per platform, named with the game, the
# version and the platform: Idlewick-1.0.0-linux-x64.tar.gz, Idlewick-1.0.0-win-x64.zip, ...
# Each holds one folder: the program as one self-contained file (no .NET to install), the designed
# data in Assets/ beside it, the players' text (README.txt), this version's entry of CHANGELOG.md
# (CHANGELOG.txt) and the licences of what the program ships (licences/); the Linux one also has
# the icon and a desktop entry, and the Windows program carries the icon inside.
#
#   release/build.sh [--untrimmed] [--out DIR] [PLATFORM...]
#
# PLATFORM: linux-x64, win-x64, osx-x64, osx-arm64 (default: all four, one after the other).
# --untrimmed keeps the .NET libraries whole, to compare sizes. The archives go to DIR
# (default release/out/). The last lines give each package's sizes and build time.
set -euo pipefail
# The players' text is filled in with ${text//@KEY@/value}: an "&" or "\" in a value stays as written.
shopt -u patsub_replacement 2>/dev/null || true
repository=$(cd "$(dirname "$0")/.." && pwd)

all=(linux-x64 win-x64 osx-x64 osx-arm64)
out=$repository/release/out
trim=true
platforms=()
while (($#)); do
    case $1 in
        --untrimmed) trim=false ;;
        --out) out=${2:?--out needs a folder}; shift ;;
        linux-x64 | win-x64 | osx-x64 | osx-arm64) platforms+=("$1") ;;
        *) echo "usage: release/build.sh [--untrimmed] [--out DIR] [${all[*]}]" >&2; exit 2 ;;
    esac
    shift
done
((${#platforms[@]})) || platforms=("${all[@]}")
# --out is taken from where the script was called; everything else from the repository.
mkdir -p "$out"
out=$(cd "$out" && pwd)
cd "$repository"

fail() { echo "release: $*" >&2; exit 1; }
megabytes() { awk -v b="$1" 'BEGIN { printf "%.1f MB", b / 1048576 }'; }

project=src/Idlewick.Desktop/Idlewick.Desktop.csproj
property() { dotnet msbuild "$project" -getProperty:"$1" | tr -d '\r'; }
version=$(property Version)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || fail "the project's Version is '$version'"

# The version's entry: from its heading to the next version's.
changes=$(awk -v v="$version" '/^## / { if (on) exit; on = ($2 == v) } on' CHANGELOG.md)
[[ -n $changes ]] || fail "CHANGELOG.md has no entry '## $version'; write one before releasing"

# Every NuGet library the program ships needs its licence in release/notices/.
shipped=$(dotnet list "$project" package --include-transitive | sed -n 's/^ *> \([^ ]*\) .*/\1/p')
[[ -n $shipped ]] || fail "could not list the program's packages"
for id in $shipped; do
    [[ -f release/notices/$id.txt ]] || fail "the program ships $id, which has no licence notice in release/notices/$id.txt"
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
helper=(dotnet run -c Release --project release/Idlewick.Release --)
"${helper[@]}" icons "$work/icons" >/dev/null || fail "the icon could not be written"
helper=(dotnet run -c Release --no-build --project release/Idlewick.Release --)
# Wrapped under the flag's column of the players' text.
windows=$("${helper[@]}" windows | fold -s -w 76 | sed 's/ *$//; 2,$s/^/                       /')

publish=(-c Release --self-contained -nologo -v:quiet
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true
    -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false
    -p:SatelliteResourceLanguages=en%3Bfr%3Bru)
# Only the .NET libraries are trimmed ("partial"): the game reads its designed data with
# reflection over its own types, which full trimming strips (measured: every data file is then
# refused at start, for 0.3 MB saved). The trim warnings are about that same reflection, which is
# safe while the game's own assemblies are kept whole, so they are not shown.
if $trim; then
    publish+=(-p:PublishTrimmed=true -p:TrimMode=partial -p:JsonSerializerIsReflectionEnabledByDefault=true
        -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true)
fi
runtime_packs=$(property NuGetPackageRoot)
runtime_version=$(property BundledNETCoreAppPackageVersion)

# The platform a program is for, read from its header (the Windows one must be a windowed program).
header() { od -An -tx1 -j"$2" -N"$3" "$1" | tr -d ' \n'; }
platform_of() {
    local file=$1 pe
    case $(header "$file" 0 4) in
        7f454c46) [[ $(header "$file" 18 2) == 3e00 ]] && echo linux-x64 ;;
        cffaedfe)
            case $(header "$file" 4 4) in
                07000001) echo osx-x64 ;;
                0c000001) echo osx-arm64 ;;
            esac ;;
        4d5a*)
            pe=$((16#$(header "$file" 60 4 | sed 's/\(..\)\(..\)\(..\)\(..\)/\4\3\2\1/')))
            [[ $(header "$file" $((pe + 4)) 2) == 6486 && $(header "$file" $((pe + 92)) 2) == 0200 ]] && echo win-x64 ;;
    esac
    return 0
}

# The players' text, with the parts that differ by platform filled in.
players_text() {
    local rid=$1 text
    text=$(<release/players/README.txt)
    local platform start save fonts font extract='~/.net'
    local terminal='Started from a terminal, the game takes these flags (--help lists them too):'
    case $rid in
        linux-*)
            platform="Linux (x64)"
            save='~/.local/share/Idlewick   (or $XDG_DATA_HOME/Idlewick when that is set)'
            font=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
            start=$(<release/players/start-linux.txt)
            fonts=$(<release/players/fonts-linux.txt) ;;
        win-*)
            platform="Windows (x64)"
            save='%LOCALAPPDATA%\Idlewick   (C:\Users\YOU\AppData\Local\Idlewick)'
            font='C:\\Windows\\Fonts\\arial.ttf'
            extract='%TEMP%\.net'
            terminal='Started from a Command Prompt, the game takes these flags; it writes nothing there (what it
has to say goes to game.log), and a start refused for a bad flag ends with exit code 2.'
            start=$(<release/players/start-windows.txt)
            fonts=$(<release/players/fonts-windows.txt) ;;
        osx-*)
            platform="macOS ($([[ $rid == osx-arm64 ]] && echo "Apple silicon" || echo "Intel"))"
            save='~/Library/Application Support/Idlewick'
            font=/System/Library/Fonts/Supplemental/Arial.ttf
            start=$(<release/players/start-macos.txt)
            fonts=$(<release/players/fonts-macos.txt) ;;
    esac
    text=${text//@VERSION@/$version}
    text=${text//@PLATFORM@/$platform}
    text=${text//@START@/$start}
    text=${text//@SAVE@/$save}
    text=${text//@FONTS@/$fonts}
    text=${text//@FONTEXAMPLE@/$font}
    text=${text//@EXTRACT@/$extract}
    text=${text//@TERMINAL@/$terminal}
    text=${text//@WINDOWS@/$windows}
    printf '%s\n' "$text"
}

# Beside the Linux program; the players' text shows how to put it in the menu with this folder's
# paths (an entry cannot name a program relative to itself: launchers leave %k empty).
desktop_entry() {
    cat <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Idlewick
GenericName=Idle production game
Comment=Run a small fantasy town's workshops and sell what they make
Exec=Idlewick
Icon=idlewick
Terminal=false
Categories=Game;Simulation;
ENTRY
}

report=()
for rid in "${platforms[@]}"; do
    started=$SECONDS
    name=Idlewick-$version-$rid
    stage=$work/$rid/$name
    extra=()
    # The project gives the Windows program this icon and no console window.
    [[ $rid == win-* ]] && extra=("-p:WindowsPackageIcon=$work/icons/idlewick.ico")
    echo "Building $name ($($trim && echo trimmed || echo untrimmed))"
    dotnet publish "$project" -r "$rid" "${publish[@]}" "${extra[@]}" -o "$stage" >"$work/$rid.log" 2>&1 || {
        cat "$work/$rid.log"
        fail "$rid did not build"
    }
    program=$stage/Idlewick
    [[ $rid == win-* ]] && program=$stage/Idlewick.exe
    [[ -f $program ]] || fail "$rid: no program in the publish folder"
    [[ $(platform_of "$program") == "$rid" ]] || fail "$rid: $(basename "$program") is not a $rid program"
    leftover=$(cd "$stage" && ls -A | grep -vxE 'Idlewick(\.exe)?|Assets' || true)
    [[ -z $leftover ]] || fail "$rid: the program is not one file; beside it: $leftover"

    mkdir "$stage/licences"
    pack=$runtime_packs/microsoft.netcore.app.runtime.$rid/$runtime_version
    [[ -f $pack/LICENSE.TXT ]] || fail "$rid: the .NET runtime's licence is not at $pack"
    cp "$pack/LICENSE.TXT" "$stage/licences/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-THIRD-PARTY-NOTICES.txt"
    for id in $shipped; do cp "release/notices/$id.txt" "$stage/licences/$id.txt"; done
    printf '%s\n' "$changes" | sed '1s/^## /Idlewick /' >"$stage/CHANGELOG.txt"
    players_text "$rid" >"$stage/README.txt"
    if [[ $rid == linux-* ]]; then
        cp "$work/icons/idlewick.png" "$stage/"
        desktop_entry >"$stage/idlewick.desktop"
    fi

    if [[ $rid == win-* ]]; then
        archive=$out/$name.zip
        rm -f "$archive"
        "${helper[@]}" zip "$stage" "$archive" >/dev/null || fail "$rid: the zip file could not be written"
    else
        archive=$out/$name.tar.gz
        tar --sort=name --owner=0 --group=0 --numeric-owner -czf "$archive" -C "$work/$rid" "$name"
    fi
    report+=("$(printf '%-10s %-34s program %9s, unpacked %9s, archive %9s, %3d s' "$rid" "$(basename "$archive")" \
        "$(megabytes "$(stat -c %s "$program")")" "$(megabytes "$(du -sb "$stage" | cut -f1)")" \
        "$(megabytes "$(stat -c %s "$archive")")" $((SECONDS - started)))")
done

echo "Idlewick $version, $($trim && echo "trimmed (the .NET libraries)" || echo untrimmed), in $out:"
printf '%s\n' "${report[@]}"
