#!/usr/bin/env bash
# Writes the manual page ramp-rider(6) to standard output; its options are what the launcher's --help prints,
# so the two never disagree. Usage: make-manual-page.sh LAUNCHER VERSION
set -euo pipefail
launcher="$1"
version="$2"
# roff reads a backslash as an escape and a leading dot or quote as a request.
roff() { sed -e 's/\\/\\e/g' -e "s/^\\([.']\\)/\\\\\\&\\1/" -e 's/-/\\-/g'; }
cat <<PAGE
.TH RAMP-RIDER 6 "" "Ramp Rider $version" "Games"
.SH NAME
ramp-rider \\- side-on motorcycle stunt game
.SH SYNOPSIS
.B ramp-rider
.RI [ options ]
.SH DESCRIPTION
Ride a jointed trail bike with a ragdoll rider over 33 courses of ramps, fans, pipes, loose ground, mines
and water. Lean to balance and to flip, boost with nitro, jump, collect the three stars of every course,
continue from checkpoints, earn coins and buy bikes in the garage. The arrow keys or W, A, S and D ride,
Space jumps, N boosts, Escape pauses; the mouse and a gamepad work everywhere.
.PP
The game opens a window of 1280 by 720 pixels that can be resized; F11 or Alt+Enter switch to full
screen. It needs a display and OpenGL 3.3.
.SH OPTIONS
.nf
PAGE
"$launcher" --help | sed -n '/^  -/,$p' | sed '/^[^ ]/,$d' | roff
cat <<'PAGE'
.fi
.SH FILES
.TP
.I $XDG_DATA_HOME/ramp\-rider/ \fR(else\fP ~/.local/share/ramp\-rider/\fR)\fP
Saved progress (preferences.json), the log (ramp\-rider.log) and the analytics event log.
PAGE
