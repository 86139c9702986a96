#!/usr/bin/env bash
# Builds self-contained release archives into dist/:
#   zuvo-kird-mortix-VERSION-linux-x64.tar.gz  the game, its desktop entry, icons, metainfo and install.sh
#   zuvo-kird-mortix-VERSION-win-x64.zip, zuvo-kird-mortix-VERSION-osx-arm64.zip
# Usage: scripts/publish.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
# With the Linux archive it saves the metainfo's screenshots into dist/screenshots-VERSION/ when
# xvfb-run is there (ZKM_SCREENSHOTS=0 leaves them out); ZKM_SCREENSHOT_URL is where they will be served.
# ZKM_DIST puts the archives in another folder (the tests publish into one of their own).
set -euo pipefail
cd "$(dirname "$0")/.."

app=zuvo-kird-mortix
id=org.zuvokirdmortix.zuvokirdmortix
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
date=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:ReleaseDate)
screenshot_url=${ZKM_SCREENSHOT_URL:-https://zuvo-kird-mortix.example/screenshots/$version}
dist=${ZKM_DIST:-dist}
mkdir -p "$dist"
dist=$(cd "$dist" && pwd)
build=$dist/.build
mkdir -p "$dist"
rm -rf "$build"

for rid in "${rids[@]}"; do
  name=$app-$version-$rid
  root=$build/$rid/$name
  echo "publishing $name"
  dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" --self-contained \
    -p:DebugType=none --artifacts-path "$build/artifacts" -o "$root" -v quiet -nologo
  # Native libraries bring their debug symbols along (SkiaSharp's alone is 84 MB on Windows); players need none.
  find "$root" -name '*.pdb' -delete
  case "$rid" in
    linux-*)
      share=$root/share
      mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor"
      # The icons come from the game's own painter, at every size.
      "$root/$app" --export-icons "$share/icons/hicolor" >/dev/null
      cp packaging/linux/$id.desktop "$share/applications/"
      sed -e "s|@VERSION@|$version|g; s|@DATE@|$date|g; s|@SCREENSHOT_URL@|$screenshot_url|g" \
        packaging/linux/$id.metainfo.xml > "$share/metainfo/$id.metainfo.xml"
      cp packaging/linux/install.sh "$root/"
      tar -C "$build/$rid" -czf "$dist/$name.tar.gz" "$name"
      echo "  $dist/$name.tar.gz $(du -h "$dist/$name.tar.gz" | cut -f1)"
      if [ "${ZKM_SCREENSHOTS:-1}" != 0 ]; then
        if command -v xvfb-run >/dev/null 2>&1; then
          shots=$dist/screenshots-$version
          xvfb-run -a -s "-screen 0 1920x1200x24" "$root/$app" --screenshots "$shots" --data-dir "$build/screenshot-data" >"$build/screenshots.log" 2>&1 \
            && echo "  $shots/ (menu.png, table.png, results.png)" \
            || echo "  screenshots failed, see $build/screenshots.log"
        else
          echo "  no screenshots: xvfb-run is missing"
        fi
      fi
      ;;
    *)
      rm -f "$dist/$name.zip"
      (cd "$build/$rid" && zip -qr "$dist/$name.zip" "$name")
      echo "  $dist/$name.zip $(du -h "$dist/$name.zip" | cut -f1)"
      ;;
  esac
done
