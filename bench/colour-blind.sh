#!/bin/bash
# Simulates red-green (deuteranopia) and blue-yellow (tritanopia) colour blindness over a PNG, with the full-severity
# matrices of Machado, Oliveira and Fernandes (2009) applied in linear RGB (ImageMagick's -color-matrix).
# usage: bash bench/colour-blind.sh shot.png   → shot.deuteranopia.png and shot.tritanopia.png beside it
set -eu
in=$1; base=${in%.png}
simulate() {
  convert "$in" -colorspace RGB -color-matrix "$2" -colorspace sRGB "$base.$1.png"
  echo "$base.$1.png"
}
simulate deuteranopia "0.367322 0.860646 -0.227968  0.280085 0.672501 0.047413  -0.011820 0.042940 0.968881"
simulate tritanopia "1.255528 -0.076749 -0.178779  -0.078411 0.930809 0.147602  0.004733 0.691367 0.303900"
