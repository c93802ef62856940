#!/usr/bin/env bash
# Installs the Debian packages the asset tools use (run as root). The game and its tests need
# none of them: every asset is committed.
set -euo pipefail
apt-get update
apt-get install -y --no-install-recommends \
  sox libsox-fmt-all vorbis-tools ffmpeg \
  flite festival festvox-us-slt-hts espeak-ng pocketsphinx pocketsphinx-en-us python3 \
  fonts-sil-andika fonts-noto-core \
  nodejs npm
