#!/usr/bin/env bash
# Builds the linux-x64 archive and tries it as a player would: unpacked in a folder of its own, its desktop
# entry and metainfo validated, installed into a home of its own, and started from the entry's command on a
# virtual screen, where its window must carry the icon and the class the entry names. Needs xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

missing=()
command -v desktop-file-validate >/dev/null 2>&1 || missing+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || missing+=(appstream)
command -v xprop >/dev/null 2>&1 || missing+=(x11-utils)
if [ ${#missing[@]} -gt 0 ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq "${missing[@]}" >/dev/null
fi

bash tools/release.sh linux-x64
version=$(dotnet msbuild src/Quandora.Desktop -nologo -getProperty:Version)
archive=$root/out/release/quandora-$version-linux-x64.tar.gz

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "release check: $*" >&2; exit 1; }

size=$(stat -c %s "$archive")
[ "$size" -le $((30 * 1024 * 1024)) ] || fail "the archive is $size bytes, over 30 MB"

tar -C "$work" -xzf "$archive"
unpacked=$work/quandora-$version-linux-x64
desktop-file-validate "$unpacked/share/applications/quandora.desktop"
appstreamcli validate --no-net "$unpacked"/share/metainfo/*.metainfo.xml

[ "$("$unpacked/quandora" --version)" = "quandora $version" ] || fail "--version does not say quandora $version"
grep -q "<release version=\"$version\"" "$unpacked"/share/metainfo/*.metainfo.xml || fail "the metainfo's release is not $version"

home=$work/home
mkdir -p "$home"
HOME=$home XDG_DATA_HOME= sh "$unpacked/install.sh"
entry=$home/.local/share/applications/quandora.desktop
desktop-file-validate "$entry"
for size in 16x16 32x32 48x48 128x128 256x256 scalable; do
  ls "$home/.local/share/icons/hicolor/$size/apps/quandora".* >/dev/null || fail "no $size icon installed"
done
command=$(sed -n 's/^Exec=//p' "$entry" | tr -d '"')
class=$(sed -n 's/^StartupWMClass=//p' "$entry")

cat > "$work/play.script" <<'EOF'
wait 7
tap **/AcceptTermsButton
wait 1.5
tap HomeScreen/Buttons/PlayButton
wait 2.5
expect SelectScreen active
EOF
cat > "$work/start.sh" <<EOF
#!/usr/bin/env bash
HOME="$home" "$command" --data-dir "$work/data" --script "$work/play.script" &
game=\$!
sleep 4
window=\$(xwininfo -root -tree | grep -m1 '"Quandora"' | awk '{print \$1}')
[ -n "\$window" ] || { echo "release check: no Quandora window" >&2; kill \$game; exit 1; }
xprop -id "\$window" WM_CLASS | grep -q "\"$class\"" || { echo "release check: the window's class is not $class" >&2; kill \$game; exit 1; }
xprop -id "\$window" _NET_WM_ICON | grep -q "Icon (" || { echo "release check: the window has no icon" >&2; kill \$game; exit 1; }
wait \$game || exit 1
# Ended by SIGTERM (a logout, kill) or SIGINT (Ctrl+C), the game closes as by its close button and remembers
# its window. A background job of a script starts with SIGINT ignored, so the game is started with it restored.
for signal in TERM INT; do
  rm -f "$work/data/window.json"
  HOME="$home" python3 -c 'import os, signal, sys; signal.signal(signal.SIGINT, signal.SIG_DFL); os.execv(sys.argv[1], sys.argv[1:])' \
    "$command" --data-dir "$work/data" &
  game=\$!
  sleep 3
  kill -\$signal \$game
  wait \$game || { echo "release check: SIG\$signal did not end the game cleanly" >&2; exit 1; }
  grep -q '"x":' "$work/data/window.json" || { echo "release check: after SIG\$signal the window's place was not remembered" >&2; exit 1; }
done
EOF
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$work/start.sh" || fail "the installed game did not play its script"

HOME=$home XDG_DATA_HOME= sh "$home/.local/lib/quandora/uninstall.sh"
[ ! -e "$entry" ] && [ ! -e "$home/.local/lib/quandora" ] || fail "uninstall.sh left the game behind"
echo "release check: quandora $version installs, starts from its desktop entry with its icon, and uninstalls"
