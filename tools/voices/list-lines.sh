#!/usr/bin/env bash
# Lists the lines to record for a voice pack: key, language and the words to say, one per line (TSV).
#
#   tools/voices/list-lines.sh [en|bn] > lines.tsv
#
# Record each line into a file named by its key (any format sox reads; a phone's recorder will do), put a
# pack.json beside them and run tools/voices/make-pack.sh on the folder.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
printf 'key\tlanguage\tsay\n'
awk -F'\t' -v l="${1:-}" '!/^#/ && $1 != "id" && (l == "" || $2 == l) { print $1 "\t" $2 "\t" $3 }' "$here/utterances.tsv"
