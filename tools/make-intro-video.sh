#!/usr/bin/env bash
# Makes the intro video content/video/Quarn.mp4: a four-second animated title of the game,
# drawn entirely by ffmpeg's own filters (a moving gradient, the title sliding in, a ramp line).
# Run it again after changing the look; the result is committed so the build needs no ffmpeg.
set -euo pipefail
cd "$(dirname "$0")/.."

font="${INTRO_FONT:-/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf}"
out="content/video/Quarn.mp4"
if ! command -v ffmpeg >/dev/null; then
  echo "ffmpeg is needed to make the intro video (Debian: apt-get install ffmpeg)." >&2
  exit 1
fi
if [ ! -f "$font" ]; then
  echo "The title font $font is missing; set INTRO_FONT to a bold TTF font." >&2
  exit 1
fi

seconds=4
size=640x360
# The title eases in from the left over the first second, then rests; the ramp line grows under it.
title_x="if(lt(t\,1)\,(w-text_w)/2-(w)*pow(1-t\,3)\,(w-text_w)/2)"
title_alpha="if(lt(t\,0.2)\,0\,if(lt(t\,1)\,(t-0.2)/0.8\,1))"
tag_alpha="if(lt(t\,1.4)\,0\,if(lt(t\,2)\,(t-1.4)/0.6\,1))"

ffmpeg -hide_banner -loglevel error -y \
  -f lavfi -i "gradients=s=${size}:c0=0x0b132b:c1=0x1c2541:c2=0x3a506b:x0=0:y0=0:x1=640:y1=360:speed=0.02:duration=${seconds}:rate=30" \
  -f lavfi -i "color=c=0xfca311:s=640x6:duration=${seconds}:rate=30" \
  -filter_complex "[0][1]overlay=x='-w+W*min(1\,t/1.5)':y=250:eval=frame,\
drawtext=fontfile=${font}:text='Ramp Rider':fontsize=78:fontcolor=0xfca311:borderw=4:bordercolor=0x0b132b:x='${title_x}':y=150:alpha='${title_alpha}',\
drawtext=fontfile=${font}:text='motorcycle stunts':fontsize=26:fontcolor=white:x=(w-text_w)/2:y=272:alpha='${tag_alpha}',\
fade=t=in:st=0:d=0.3,fade=t=out:st=3.5:d=0.5,format=yuv420p" \
  -t "$seconds" -c:v libx264 -preset veryslow -crf 30 -movflags +faststart -an "$out"

echo "Wrote $out ($(stat -c %s "$out") bytes)."
