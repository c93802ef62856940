;; The story's voice, Mitu's: festival's cmu_us_slt_arctic_hts. make-voices.sh then sets its speed
;; ("-r" of the HTS engine; below 1 is slower) and selects the voice again so the speed takes effect.
(voice_cmu_us_slt_arctic_hts)
